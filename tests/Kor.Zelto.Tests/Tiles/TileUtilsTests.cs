namespace Kor.Zelto.Tests.Tiles;

using Kor.Engine.Platform;
using Kor.Zelto.Tiles;

public class TileUtilsTests
{
    [Fact]
    public void FirstReadOfAnEmptyPoolLoadsItAndALaterLoadGivesAFreshList()
    {
        using var _ = EngineServices.Resources.Override(new TestResources());
        TileUtils.LoadTileSet();
        Assert.Empty(TileUtils.TilePool);

        using var fixture = EngineServices.Resources.Override(TileFixture.Store(TileFixture.Patterns));
        var pool = TileUtils.TilePool;
        Assert.Equal(40, pool.Count);

        TileUtils.LoadTileSet();
        Assert.NotSame(pool, TileUtils.TilePool);
        Assert.Equal(pool, TileUtils.TilePool);
    }

    [Fact]
    public void TurningFourTimesEitherWayReturnsTheStartingFace()
    {
        using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        var start = TileUtils.Find("03_1_F")!;

        var clockwise = start;
        var anticlockwise = start;
        for (var i = 0; i < 4; i++)
        {
            clockwise = TileUtils.RotateClockWise(clockwise);
            anticlockwise = TileUtils.RotateAntiClockWise(anticlockwise);
            Assert.NotNull(clockwise);
            Assert.EndsWith("_F", clockwise.name, StringComparison.Ordinal);
        }

        Assert.Same(start, clockwise);
        Assert.Same(start, anticlockwise);
    }

    [Fact]
    public void FlipKeepsTheRotationAndFlipsBack()
    {
        using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        var face = TileUtils.Find("02_2")!;

        var flipped = TileUtils.Flip(face)!;

        Assert.Equal("02_2_F", flipped.name);
        Assert.Same(face, TileUtils.Flip(flipped));
    }

    [Fact]
    public void AMissingFaceGivesNoneAndLeavesThePool()
    {
        using var store = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        var pool = TileUtils.TilePool.ToList();
        var stranger = new Tile { name = "42_0" };

        Assert.Null(TileUtils.RotateClockWise(stranger));
        Assert.Null(TileUtils.Flip(stranger));
        Assert.Null(TileUtils.RotateClockWise(null));
        Assert.Equal(pool, TileUtils.TilePool);
        Assert.Equal("42_0", stranger.name);
    }

    [Fact]
    public void ANameThatTwoFacesShareFindsTheFirstInPoolOrder()
    {
        var store = TileFixture.Store(TileFixture.Patterns);
        store.Add(TileStore.Folder, "00a", TileSetDocument.Write([TileFixture.Face("00_0", "WWW/WWW/WWW")]));
        using var _ = TileFixture.UsePool(store);

        Assert.Same(TileUtils.TilePool[0], TileUtils.Find("00_0"));
        Assert.Equal("00_0", TileUtils.TilePool[8].name);
    }

    [Fact]
    public void TheStoreHandsOutTheSameDefinitionsOnEveryLoad()
    {
        using var _ = EngineServices.Resources.Override(TileFixture.Store(TileFixture.Patterns));

        Assert.Same(TileStore.LoadAll()[9], TileStore.LoadAll()[9]);
        Assert.Equal(["00_0", "00_0_F", "00_1"], TileStore.LoadAll().Take(3).Select(t => t.name));
    }
}
