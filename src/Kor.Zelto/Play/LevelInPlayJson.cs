namespace Kor.Zelto.Play;

/// <summary>The document of a level left in play: which level, and its board, tray, page, moves, time and hints.</summary>
public sealed class LevelInPlayJson
{
    public const string PackKind = "pack";
    public const string DailyKind = "daily";

    /// <summary><see cref="PackKind"/> or <see cref="DailyKind"/>.</summary>
    public string kind = PackKind;
    public int packNo;
    public string tier = "";
    public string level = "";

    /// <summary>The level's number as the player reads it (1 for the first level of a pack).</summary>
    public int levelNumber;
    public List<string?> board = [];
    public List<string> tray = [];
    public int page;
    public int moves;
    public long milliseconds;
    public int hintsSpent;

    /// <summary>Whether this document keeps <paramref name="a_level"/> of the pack numbered <paramref name="a_packNo"/>, or of the daily tier named <paramref name="a_tier"/>.</summary>
    public bool Keeps(Levels.Level a_level, int? a_packNo, string? a_tier) =>
        level == a_level.name && (kind == PackKind ? a_packNo == packNo : kind == DailyKind && a_tier == tier);
}
