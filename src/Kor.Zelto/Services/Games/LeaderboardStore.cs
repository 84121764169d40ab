using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Services.Games;

/// <summary>
/// The leaderboards kept in one file of the data folder, replaced atomically on every change. A file
/// that cannot be read as leaderboards is set aside under a dated name and the boards start afresh.
/// A file that cannot be read at all, or set aside, is never overwritten: the run's boards then live
/// in memory, as they do without a file path.
/// </summary>
public sealed partial class LeaderboardStore
{
    public const string FileName = "leaderboard.json";

    /// <summary>Far beyond any real board; a larger file is not ours to read into memory.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly string? _path;
    private readonly LeaderboardFileJson _file;
    private readonly RepeatedFailureLog _writes = new();

    private LeaderboardStore(string? path, LeaderboardFileJson file)
    {
        _path = path;
        _file = file;
    }

    public static LeaderboardStore Open(string? path)
    {
        if (path is null)
        {
            return new(null, new LeaderboardFileJson());
        }

        var (file, keep) = Read(path);
        return new(keep ? path : null, file);
    }

    /// <summary>The board's entries, best first.</summary>
    public IReadOnlyList<LeaderboardEntry> Board(string leaderboardId) =>
        _file.boards.TryGetValue(leaderboardId, out var entries) ? entries : [];

    /// <summary>
    /// Records a score: a player's entry keeps the best score and the moment it was first reached.
    /// False when the file could not be written (the board in memory still holds the score).
    /// </summary>
    public bool Report(string leaderboardId, string player, long score, DateTime now)
    {
        if (!_file.boards.TryGetValue(leaderboardId, out var entries))
        {
            entries = [];
            _file.boards[leaderboardId] = entries;
        }

        var index = entries.FindIndex(e => e.player == player);
        if (index >= 0 && entries[index].score >= score)
        {
            return true;
        }

        if (index >= 0)
        {
            entries.RemoveAt(index);
        }

        entries.Add(new LeaderboardEntry(player, score, now));
        entries.Sort(static (a, b) => b.score != a.score ? b.score.CompareTo(a.score) : a.date.CompareTo(b.date));
        return Save();
    }

    private bool Save()
    {
        if (_path is null)
        {
            return true;
        }

        try
        {
            AtomicFile.Write(_path, Encoding.UTF8.GetBytes(JsonRecords.ToJson(_file, pretty: true)));
            if (_writes.Succeeded())
            {
                DebugLog.Info($"Leaderboard file {_path} written again");
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writes.Failed(e, () => $"Leaderboard file {_path} cannot be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The boards in the file, and whether later changes may replace it.</summary>
    private static (LeaderboardFileJson File, bool Keep) Read(string path)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return (new LeaderboardFileJson(), true);
        }
        catch (DirectoryNotFoundException)
        {
            return (new LeaderboardFileJson(), true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Leaderboard file {path} cannot be read ({e.Message}); the leaderboard starts empty and this run's scores are not saved");
            return (new LeaderboardFileJson(), false);
        }

        if (JsonRecords.TryFromJson<LeaderboardFileJson>(text, out var file, out var error) && IsWhole(file))
        {
            return (file, true);
        }

        var problem = file is null ? Position(error) : "an entry without a player";
        var aside = DamagedFile.SetAside(path);
        if (File.Exists(path))
        {
            DebugLog.Error($"Leaderboard file {path} is damaged ({problem}) and {aside}; the leaderboard starts empty and this run's scores are not saved");
            return (new LeaderboardFileJson(), false);
        }

        DebugLog.Error($"Leaderboard file {path} is damaged ({problem}); {aside}, the leaderboard starts empty");
        return (new LeaderboardFileJson(), true);
    }

    /// <summary>
    /// Where the text stops reading as leaderboards. The parser's own message names the JSON path,
    /// whose keys are the leaderboard ids, and may quote the text, so only the position is kept.
    /// </summary>
    private static string Position(string error)
    {
        var at = JsonPosition().Match(error);
        return at.Success
            ? $"it does not read as leaderboards at line {long.Parse(at.Groups[1].ValueSpan, CultureInfo.InvariantCulture) + 1}, byte {at.Groups[2].Value}"
            : "it does not read as leaderboards";
    }

    [GeneratedRegex(@"LineNumber: (\d+) \| BytePositionInLine: (\d+)")]
    private static partial Regex JsonPosition();

    // A null list or entry would fail later on the main thread; such a file is treated as damaged.
    private static bool IsWhole(LeaderboardFileJson file) =>
        file.boards is not null && file.boards.Values.All(list => list is not null && list.All(e => e is { player: not null }));
}
