namespace Kor.Zelto.Rules.Generation;

using Kor.Engine.Platform;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Tiles;

/// <summary>
/// How a finished grid becomes the player's tray: one item per placed tile in the chosen order, then
/// decoys that share no pattern and no tile index with any tile of the tray. Draws use the ambient
/// random source.
/// </summary>
public static class SolutionTrayRules
{
    /// <summary>A new tray with an item for every active grid slot that holds a tile, the item holding that very definition.</summary>
    public static SolutionTray FillSolutionTray(GridData grid, SolutionType type)
    {
        var tray = new SolutionTray();
        var working = new List<SolutionItem>();
        foreach (var slot in grid.slots)
        {
            if (slot.state != GridSlotState.Inactive && slot.tile is not null)
            {
                working.Add(new SolutionItem { tile = slot.tile });
            }
        }

        switch (type)
        {
            case SolutionType.Default:
                tray.solutionItems.AddRange(working);
                break;
            case SolutionType.Reverse:
                working.Reverse();
                tray.solutionItems.AddRange(working);
                break;
            case SolutionType.Random:
                var random = EngineServices.Random.Current;
                while (working.Count > 0)
                {
                    var k = random.Range(0, working.Count);
                    tray.solutionItems.Add(working[k]);
                    working.RemoveAt(k);
                }

                break;
        }

        return tray;
    }

    /// <summary>
    /// Appends redHerrings decoys drawn without repeats from the catalogue, less every tile that has the
    /// pattern or the tile index of a tile already in the tray. When the pool runs dry the decoys found
    /// so far stay and the shortfall is reported.
    /// </summary>
    public static void AddRedHerringsToSolution(SolutionTray tray, int redHerrings, IReadOnlyList<Tile> catalogue)
    {
        if (redHerrings <= 0)
        {
            return;
        }

        DebugLog.Info("Looking for RedHerrings");
        var pool = new List<Tile>(catalogue);
        foreach (var item in tray.solutionItems)
        {
            if (item.tile is { } tile)
            {
                var index = tile.IndexToString();
                pool.RemoveAll(t => t.IsSame(tile) || t.IsVariationOf(index));
            }
        }

        DebugLog.Info("SearchPoolForRedHerrings : " + pool.Count);
        var random = EngineServices.Random.Current;
        for (var added = 0; added < redHerrings; added++)
        {
            if (pool.Count == 0)
            {
                DebugLog.Error($"Only {added} of {redHerrings} red herrings added: no tile of another pattern and tile index is left");
                return;
            }

            var k = random.Range(0, pool.Count);
            tray.solutionItems.Add(new SolutionItem { type = SolutionItemType.RedHerring, tile = pool[k] });
            pool.RemoveAt(k);
        }
    }

    /// <summary>
    /// The grid slot each tray item belongs in: the first active slot, in index order and not yet taken,
    /// whose tile has the item's pattern; -1 for none (red herrings). Equal patterns take their slots in
    /// index order.
    /// </summary>
    public static int[] GetSlotIndexes(SolutionTray tray, GridData grid)
    {
        var taken = new bool[grid.slots.Count];
        var result = new int[tray.solutionItems.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = -1;
            var tile = tray.solutionItems[i].tile;
            for (var s = 0; s < grid.slots.Count && tile is not null; s++)
            {
                if (!taken[s] && grid.slots[s].state == GridSlotState.Active && tile.IsSame(grid.slots[s].tile))
                {
                    taken[s] = true;
                    result[i] = s;
                    break;
                }
            }
        }

        return result;
    }
}
