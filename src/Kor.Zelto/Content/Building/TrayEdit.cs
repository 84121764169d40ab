using Kor.Engine.Platform;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Content.Building;

/// <summary>
/// The designer's edits of a freshly built tray, in place. Each grid tile's item knows the grid slot it
/// belongs in, so the lesson tile and pre-placed items find theirs; decoys have no slot.
/// </summary>
public sealed class TrayEdit(List<SolutionItem> items, Dictionary<SolutionItem, int> slots, IRandomSource random)
{
    /// <summary>The item whose tile the player takes first must stay in front.</summary>
    private int _fixedFront;

    /// <summary>Binds each grid tile's item to its slot by the tool's rule; decoys stay unbound.</summary>
    public static TrayEdit Of(SolutionTray tray, GridData grid, IRandomSource random)
    {
        var indexes = SolutionTrayRules.GetSlotIndexes(tray, grid);
        var slots = new Dictionary<SolutionItem, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < indexes.Length; i++)
        {
            if (indexes[i] >= 0)
            {
                slots[tray.solutionItems[i]] = indexes[i];
            }
        }

        return new TrayEdit(tray.solutionItems, slots, random);
    }

    /// <summary>Puts the item of a grid slot first in the tray, showing the face the lesson hands out.</summary>
    public void MoveToFront(int gridSlot, Func<Tiles.Tile, Tiles.Tile?> face)
    {
        var item = items.First(i => slots.TryGetValue(i, out var s) && s == gridSlot);
        items.Remove(item);
        items.Insert(0, item);
        item.tile = face(item.tile!) ?? item.tile;
        _fixedFront = 1;
    }

    /// <summary>Fixes some grid tiles on the board, in the face they have there.</summary>
    public void PrePlace(int count)
    {
        var movable = items.Skip(_fixedFront).Where(slots.ContainsKey).ToList();
        for (var n = 0; n < count && movable.Count > 1; n++)
        {
            var item = movable[random.Range(0, movable.Count)];
            movable.Remove(item);
            item.type = SolutionItemType.Preplaced;
            item.prePlacedGridSlot = slots[item];
        }
    }

    /// <summary>Hands tray tiles out turned (a random number of quarter turns) and flipped, each by its share in percent.</summary>
    public void TurnAndFlip(int turnPercent, int flipPercent)
    {
        foreach (var item in items.Skip(_fixedFront).Where(i => i.type != SolutionItemType.Preplaced))
        {
            if (random.Range(0, 100) < turnPercent)
            {
                var turns = random.Range(1, 4);
                for (var t = 0; t < turns; t++)
                {
                    item.tile = TileUtils.RotateClockWise(item.tile) ?? item.tile;
                }
            }

            if (random.Range(0, 100) < flipPercent)
            {
                item.tile = TileUtils.Flip(item.tile) ?? item.tile;
            }
        }
    }

    /// <summary>The tool appends decoys last; dragged among the others they no longer give themselves away.</summary>
    public void MixInRedHerrings()
    {
        foreach (var herring in items.Where(i => i.type == SolutionItemType.RedHerring).ToList())
        {
            items.Remove(herring);
            items.Insert(random.Range(_fixedFront, items.Count + 1), herring);
        }
    }
}
