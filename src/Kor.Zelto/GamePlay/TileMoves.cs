using Kor.Zelto.Play;

namespace Kor.Zelto.GamePlay;

/// <summary>
/// What a tile's gestures ask of the level in play: where the tile lies as the level knows it, and
/// the move a drop or a change of face makes. The level decides; the tile only shows the answer.
/// </summary>
public static class TileMoves
{
    private static Core.PuzzleManager? Board => Core.Zelto.instance?.puzzleManager;

    private static Core.TileBag? Tray => Core.Zelto.instance?.tileBag;

    private static LevelInPlay? Play => Board?.LevelInPlay;

    /// <summary>Where <paramref name="tile"/> lies now: its board slot, or its tray position (−1 when it lies in neither).</summary>
    public static TileAt At(TileEntity tile) => tile.targetSlotEntity is { } slot && Board is { } board
        ? TileAt.Slot(board.puzzleSlotEntities.IndexOf(slot))
        : TileAt.Tray(TrayPosition(tile.GameObject.Parent?.GetComponent<TraySlot>()));

    /// <summary>The position of a tray slot in the tray, or −1 for none.</summary>
    public static int TrayPosition(TraySlot? slot) => slot is not null && Tray is { } tray ? tray.traySlots.IndexOf(slot) : -1;

    /// <summary>The move a drop from <paramref name="from"/> onto the board slot <paramref name="target"/> makes, or none when the tile lies where it started.</summary>
    public static PlayMove? Landing(TileAt from, PuzzleSlotEntity target)
    {
        var to = Board?.puzzleSlotEntities.IndexOf(target) ?? -1;
        if (!from.OnBoard)
        {
            return new PlayMove.Place(from.Index, to);
        }

        return from.Index == to ? null : new PlayMove.Move(from.Index, to);
    }

    /// <summary>Whether the level in play would take the move; none, or no level in play, always would.</summary>
    public static bool Allows(PlayMove? move)
    {
        if (move is null || Play is not { } play)
        {
            return true;
        }

        KeepPage(play);
        return play.Check(move) is null;
    }

    /// <summary>Applies the move; null when there is no level in play to ask, else whether it was taken.</summary>
    public static bool? Ask(PlayMove move)
    {
        if (Play is not { } play)
        {
            return null;
        }

        KeepPage(play);
        return play.Apply(move).IsApplied;
    }

    public static void Apply(PlayMove? move)
    {
        if (move is not null)
        {
            Play?.Apply(move);
        }
    }

    /// <summary>The page the player looks at is kept before a move, so undo and resume bring it back.</summary>
    private static void KeepPage(LevelInPlay play)
    {
        if (Tray?.trayScrollView is { } view)
        {
            play.ShowPage(view.CurrentPage);
        }
    }
}
