using Kor.Zelto.Play;

namespace Kor.Zelto.Tests.Play;

/// <summary>A level in play with what it announced, one line per event, and its state as one line.</summary>
internal sealed class PlayRecord
{
    public PlayRecord(LevelInPlay play)
    {
        Play = play;
        play.MoveCounted += moves => Events.Add($"move {moves}");
        play.TilePlaced += p => Events.Add($"placed {p.Face.name} in {p.Slot} from {(p.From.OnBoard ? "slot" : "tray")} {p.From.Index}, {p.MatchingSides} sides");
        play.TileReturned += (slot, position) => Events.Add($"returned {slot} to {position}");
        play.TileTurned += (at, face) => Events.Add($"turned {Where(at)} to {face.name}");
        play.TileFlipped += (at, face) => Events.Add($"flipped {Where(at)} to {face.name}");
        play.TrayChanged += () => Events.Add("tray");
        play.Completed += () => Events.Add("completed");
        play.Restored += () => Events.Add("restored");
        play.Refused += (_, reason) => Events.Add("refused: " + reason);
    }

    public LevelInPlay Play { get; }

    public List<string> Events { get; } = [];

    /// <summary>The board by slot ("." empty), the tray in order, the page and the move count.</summary>
    public static string State(LevelInPlay play)
    {
        var board = Enumerable.Range(0, play.Size * play.Size).Select(i => play.FaceAt(i)?.name ?? ".");
        return string.Join(" ", board) + " | " + string.Join(" ", play.Tray.Select(t => t.name)) + $" | page {play.Page} | moves {play.Moves}";
    }

    public string State() => State(Play);

    private static string Where(TileAt at) => (at.OnBoard ? "slot " : "tray ") + at.Index;
}
