namespace Kor.Zelto.Editor;

using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.UI;
using Tile = Kor.Zelto.Tiles.Tile;

/// <summary>
/// The designer's work as it stands: the step, the grid, the mix, the tray settings and the tray with
/// its edits, and which stored level it reworks. Taken when a play test leaves the tool's scene, whose
/// reload discards every component, and put back when the game reopens the scene.
/// </summary>
public sealed record EditorWork(
    UIName Step,
    int GridSize,
    IReadOnlyList<GridSlotData> Slots,
    IReadOnlyList<(bool On, float Share)> Mix,
    SolutionType TrayOrder,
    bool RedHerringsOn,
    int RedHerrings,
    IReadOnlyList<SolutionItem> Tray,
    IReadOnlyList<Tile?> TrayBuiltFor,
    Level? Reworking,
    Level? Saved,
    int BrowsedIndex)
{
    /// <summary>A copy of the grid model, its slots new records pointing at the same shared tiles.</summary>
    public static List<GridSlotData> CopyOf(IEnumerable<GridSlotData> slots) => [.. slots.Select(s => new GridSlotData { state = s.state, tile = s.tile })];

    /// <summary>A copy of tray items, so later edits of the live tray leave this one as it was.</summary>
    public static List<SolutionItem> CopyOf(IEnumerable<SolutionItem> items) =>
        [.. items.Select(i => new SolutionItem { type = i.type, prePlacedGridSlot = i.prePlacedGridSlot, tile = i.tile })];

    /// <summary>Whether the other state holds the same grid, mix, settings and tray, wherever each was taken and whatever it reworks.</summary>
    public bool HoldsSameWork(EditorWork other) =>
        GridSize == other.GridSize
        && Slots.Select(s => (s.state, s.tile)).SequenceEqual(other.Slots.Select(s => (s.state, s.tile)))
        && Mix.SequenceEqual(other.Mix)
        && (TrayOrder, RedHerringsOn, RedHerrings) == (other.TrayOrder, other.RedHerringsOn, other.RedHerrings)
        && Tray.Select(i => (i.type, i.prePlacedGridSlot, i.tile)).SequenceEqual(other.Tray.Select(i => (i.type, i.prePlacedGridSlot, i.tile)))
        && TrayBuiltFor.SequenceEqual(other.TrayBuiltFor);

    /// <summary>The grid model this work holds, as a new model.</summary>
    public GridData Grid() => new() { Size = GridSize, slots = CopyOf(Slots) };
}
