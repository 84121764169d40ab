namespace Kor.Zelto.Rules.Hints;

/// <summary>What a hint offers the player.</summary>
public enum HintKind
{
    /// <summary>Nothing on the board or in the tray leads to a full board: only an extra tile can help.</summary>
    None,

    /// <summary>A tile of the tray's visible part, for a slot, in the face to lay it in.</summary>
    VisibleTray,

    /// <summary>A tile further along the tray, which the tray scrolls to.</summary>
    WholeTray,

    /// <summary>The board can no longer be completed as placed: the tile in this slot is in the way.</summary>
    Move,
}

/// <summary>A hint: its kind, and for a tray hint the find; for a move the slot whose tile has to go (tray position -1).</summary>
public readonly record struct HintAdvice(HintKind Kind, HintFind Find)
{
    public static HintAdvice Nothing { get; } = new(HintKind.None, default);
}
