/*
 * Exercises the lookups, turns and flips of TileUtils, which resolve a face by its derived name in
 * one static pool. Because the pool outlives a test, each pool test first overrides the resource
 * store and loads from it. Results are compared by reference, since a turn or flip hands out the
 * pooled face and does not build a new one.
 */
namespace Kor.Zelto.Tests.Tiles;

using Kor.Engine.Platform;
using Kor.Zelto.Tiles;

public class TileUtilsTests
{
    [Fact]
    public void First_read_of_an_empty_pool_loads_it_and_a_later_load_gives_a_fresh_list()
    {
        using var _ = EngineServices.Resources.Override(new TestResources());
        TileUtils.LoadTileSet();
        // Loading from a store without tiles leaves the pool empty, which sets up the read below:
        // reading an empty pool loads it from the store then in place.
        Assert.Empty(TileUtils.TilePool);

        using var fixture = EngineServices.Resources.Override(TileFixture.Store(TileFixture.Patterns));
        var pool = TileUtils.TilePool;
        Assert.Equal(40, pool.Count);

        TileUtils.LoadTileSet();
        Assert.NotSame(pool, TileUtils.TilePool);
        // The second load makes another list, yet with equal elements in the same order.
        Assert.Equal(pool, TileUtils.TilePool);
    }

    [Fact]
    public void Turning_four_times_either_way_returns_the_starting_face()
    {
        using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        var start = TileUtils.Find("03_1_F")!;

        var clockwise = start;
        var anticlockwise = start;
        for (var i = 0; i < 4; i++)
        {
            // The name runs 03_1_F, 03_2_F, 03_3_F, 03_0_F and back to 03_1_F, keeping its flipped
            // side throughout.
            clockwise = TileUtils.RotateClockWise(clockwise);
            anticlockwise = TileUtils.RotateAntiClockWise(anticlockwise);
            Assert.NotNull(clockwise);
            Assert.EndsWith("_F", clockwise.name, StringComparison.Ordinal);
        }

        Assert.Same(start, clockwise);
        Assert.Same(start, anticlockwise);
    }

    [Fact]
    public void Flip_keeps_the_rotation_and_flips_back()
    {
        using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        var face = TileUtils.Find("02_2")!;

        var flipped = TileUtils.Flip(face)!;

        Assert.Equal("02_2_F", flipped.name);
        Assert.Same(face, TileUtils.Flip(flipped));
    }

    [Fact]
    public void A_missing_face_gives_none_and_leaves_the_pool()
    {
        using var store = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        // A copy is taken so that a change made to the pool list itself would show in the
        // comparison.
        var pool = TileUtils.TilePool.ToList();
        var stranger = new Tile { name = "42_0" };

        Assert.Null(TileUtils.RotateClockWise(stranger));
        Assert.Null(TileUtils.Flip(stranger));
        Assert.Null(TileUtils.RotateClockWise(null));
        Assert.Equal(pool, TileUtils.TilePool);
        Assert.Equal("42_0", stranger.name);
    }

    [Fact]
    public void A_name_that_two_faces_share_finds_the_first_in_pool_order()
    {
        var store = TileFixture.Store(TileFixture.Patterns);
        store.Add(TileStore.Folder, "00a", TileSetDocument.Write([TileFixture.Face("00_0", "WWW/WWW/WWW")]));
        using var _ = TileFixture.UsePool(store);

        Assert.Same(TileUtils.TilePool[0], TileUtils.Find("00_0"));
        // The faces of file 00 fill places 0 to 7, so the duplicate from 00a lands at 8. It stays
        // in the pool, but Find stops at the earlier one.
        Assert.Equal("00_0", TileUtils.TilePool[8].name);
    }

    [Fact]
    public void The_store_hands_out_the_same_definitions_on_every_load()
    {
        using var _ = EngineServices.Resources.Override(TileFixture.Store(TileFixture.Patterns));

        Assert.Same(TileStore.LoadAll()[9], TileStore.LoadAll()[9]);
        Assert.Equal(["00_0", "00_0_F", "00_1"], TileStore.LoadAll().Take(3).Select(t => t.name));
    }
}
