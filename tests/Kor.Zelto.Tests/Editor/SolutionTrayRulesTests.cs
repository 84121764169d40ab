/*
 * Checks how a tray is filled from the grid, how decoys are drawn from a pool of tiles, and how
 * tray items are matched back to slots. Draws go through EngineServices.Random, which the tests
 * override with scripted offsets for an exact result or with a seeded source for a rule that must
 * hold for many draws. Overrides and log captures are held in using declarations, so they end with
 * the test.
 */
namespace Kor.Zelto.Tests.Editor;

using Kor.Engine.Platform;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

public class SolutionTrayRulesTests
{
    /// <summary>Tile index 0 to 4 of the fixture, each index's faces in file order, all patterns different.</summary>
    private static readonly List<Tile> Faces = TileFixture.Faces(TileFixture.Patterns);

    /// <summary>
    /// The Random rows fit drawing without replacement from the active slots [0, 2, 3]. Offsets 2,
    /// 0, 0 take slot 3, then slot 0 of [0, 2], then slot 2; offsets 1, 1, 0 take 2, then 3 of [0,
    /// 3], then 0. An undefined type gives an empty tray.
    /// </summary>
    [Theory]
    [InlineData(SolutionType.Default, new int[0], new[] { 0, 2, 3 })]
    [InlineData(SolutionType.Reverse, new int[0], new[] { 3, 2, 0 })]
    [InlineData(SolutionType.Random, new[] { 2, 0, 0 }, new[] { 3, 0, 2 })]
    [InlineData(SolutionType.Random, new[] { 1, 1, 0 }, new[] { 2, 3, 0 })]
    [InlineData((SolutionType)7, new int[0], new int[0])]
    public void The_tray_holds_the_active_slots_tiles_in_the_chosen_order(SolutionType type, int[] draws, int[] slots)
    {
        // Each tile index has eight faces, so 0, 8, 16 and 24 are the first faces of four
        // different indexes. Slot 1 is then switched off and its tile must not reach the tray.
        var grid = GridFixture.Grid(2, Faces[0], Faces[8], Faces[16], Faces[24]);
        grid.ToggleSlotState(1);
        using var random = EngineServices.Random.Override(new ScriptedRandom(draws));

        var tray = SolutionTrayRules.FillSolutionTray(grid, type);

        Assert.Equal(slots.Select(s => grid.slots[s].tile), tray.solutionItems.Select(i => i.tile));
        Assert.All(tray.solutionItems, item => Assert.Equal((SolutionItemType.InBag, 0), (item.type, item.prePlacedGridSlot)));
    }

    [Fact]
    public void Empty_slots_give_no_item()
    {
        var tray = SolutionTrayRules.FillSolutionTray(GridFixture.Grid(2, null, Faces[3]), SolutionType.Default);

        Assert.Same(Faces[3], Assert.Single(tray.solutionItems).tile);
    }

    [Fact]
    public void Red_herrings_share_no_pattern_or_tile_index_with_the_tray_and_never_repeat()
    {
        var catalogue = TileCatalogue.DistinctPatterns(FullTileSet.Create());
        var on04 = catalogue.First(t => t.name == "04_1");
        var on17 = catalogue.First(t => t.name == "17_2_F");
        // One draw could miss the forbidden tiles by luck, so the rule is tried with fifty seeds.
        for (var seed = 0; seed < 50; seed++)
        {
            using var random = EngineServices.Random.Override(new SystemRandom(seed));
            var tray = SolutionTrayRules.FillSolutionTray(GridFixture.Grid(2, on04, on17, on04, on17), SolutionType.Default);

            SolutionTrayRules.AddRedHerringsToSolution(tray, 2, catalogue);

            // The four board tiles come first and decoys are appended, so skipping four leaves
            // just the decoys.
            var herrings = tray.solutionItems.Skip(4).ToList();
            Assert.All(herrings, h => Assert.Equal(SolutionItemType.RedHerring, h.type));
            Assert.DoesNotContain(herrings, h => h.tile!.IsVariationOf("04") || h.tile.IsVariationOf("17"));
            Assert.NotSame(herrings[0].tile, herrings[1].tile);
        }
    }

    [Fact]
    public void The_decoy_pool_loses_every_tile_of_an_items_pattern_or_index()
    {
        // Face 09_0 carries the pattern of 03_2: that face goes although its index differs.
        var lookalike = new Tile("09_0", Faces[(3 * 8) + 4].data, TileDifficulty.Easy);
        var tray = new SolutionTray { solutionItems = [new SolutionItem { tile = Faces[0] }, new SolutionItem { tile = lookalike }] };
        using var random = EngineServices.Random.Override(new ScriptedRandom(0));
        using var log = DebugLog.Capture();

        SolutionTrayRules.AddRedHerringsToSolution(tray, 1, Faces);

        // The pool starts with 40 faces. Index 00 takes out eight and the lookalike's pattern
        // takes out 03_2, which leaves 31. Offset 0 then picks the first one left, Faces[8].
        Assert.Equal(["Looking for RedHerrings", "SearchPoolForRedHerrings : 31"], log.Texts);
        Assert.Same(Faces[8], tray.solutionItems[2].tile);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 0, 0)]
    [InlineData(3, 3, 2)]
    [InlineData(40, 32, 3)]
    public void As_many_decoys_as_asked_and_the_pool_holds_are_added(int asked, int added, int lines)
    {
        // The four tray tiles share index 00, so 40 - 8 = 32 faces can serve as decoys. Asking for
        // 40 adds those 32 and logs one error; zero or a negative number adds nothing and logs
        // nothing.
        var tray = SolutionTrayRules.FillSolutionTray(GridFixture.Grid(2, Faces[0], Faces[1], Faces[2], Faces[3]), SolutionType.Default);
        using var random = EngineServices.Random.Override(new SystemRandom(1));
        using var log = DebugLog.Capture();

        SolutionTrayRules.AddRedHerringsToSolution(tray, asked, Faces);

        Assert.Equal(4 + added, tray.solutionItems.Count);
        Assert.Equal(added, tray.solutionItems.Skip(4).Select(i => i.tile).Distinct().Count());
        Assert.Equal(lines, log.Lines.Count);
        Assert.Equal(asked > added ? 1 : 0, log.Errors.Count());
    }

    [Fact]
    public void Items_bind_to_the_first_free_active_slot_of_their_pattern()
    {
        // Has the pattern of Faces[5] under another name, so slots 0 and 2 look alike and only the
        // pattern can bind them.
        var twin = new Tile("04_0", Faces[5].data, TileDifficulty.Easy);
        var grid = GridFixture.Grid(2, Faces[5], Faces[7], twin, Faces[9]);
        grid.ToggleSlotState(3);
        var tray = new SolutionTray
        {
            solutionItems = [new() { tile = twin }, new() { tile = Faces[9] }, new() { tile = Faces[5] }, new() { tile = Faces[7] }, new() { tile = null }],
        };

        // The twin comes first and takes slot 0, so Faces[5] gets slot 2. Faces[9] finds only the
        // switched-off slot 3 and the last item has no tile, so both give -1.
        Assert.Equal([0, -1, 2, 1, -1], SolutionTrayRules.GetSlotIndexes(tray, grid));
    }
}
