namespace Kor.Zelto.Play;

/// <summary>What undo brings back: the faces on the board, the tray in order and its page.</summary>
internal sealed class PlaySnapshot(Tiles.Tile?[] board, List<Tiles.Tile> tray, int page, PlayMove move)
{
    public Tiles.Tile?[] Board { get; } = board;

    public List<Tiles.Tile> Tray { get; } = tray;

    public int Page { get; } = page;

    /// <summary>The move that left this state, so a lesson can refuse to take it back.</summary>
    public PlayMove Move { get; } = move;
}
