/*
 * Checks that TileCatalogue.DistinctPatterns reduces loaded tiles to one per pattern, in a fixed
 * order, first on a small hand-made list and then on the full set.
 */
namespace Kor.Zelto.Tests.Editor;

using Kor.Zelto.Editor;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

public class TileCatalogueTests
{
    [Fact]
    public void Each_pattern_is_kept_once_by_index_unflipped_first_as_its_first_loaded_definition()
    {
        const string a = "WWW/BBB/BBB";
        // Pattern a occurs three times: index 00 goes before 01, and 00_1 was loaded before 00_0,
        // so 00_1 stays. 01_1_F loses to 00_0_F in the same way. 70_0 is left out although no
        // other tile has its pattern.
        Tile[] loaded =
        [
            TileFixture.Face("00_0_F", "BBB/WWW/WWW"),
            TileFixture.Face("01_0", a),
            TileFixture.Face("00_1", a),
            TileFixture.Face("00_0", a),
            TileFixture.Face("70_0", "WBW/BWB/WBW"),
            TileFixture.Face("01_0_F", "BWB/BWB/BWB"),
            TileFixture.Face("01_1_F", "BBB/WWW/WWW"),
        ];

        var catalogue = TileCatalogue.DistinctPatterns(loaded);

        Assert.Equal(["00_1", "00_0_F", "01_0_F"], catalogue.Select(t => t.name));
        Assert.Same(loaded[2], catalogue[0]);
    }

    [Fact]
    public void The_complete_tile_set_gives_every_pattern_once()
    {
        var catalogue = TileCatalogue.DistinctPatterns(FullTileSet.Create());

        // Nine cells of two colours give 2^9 = 512 patterns.
        Assert.Equal(512, catalogue.Select(t => t.GetPatternBits()).Distinct().Count());
        Assert.Equal(512, catalogue.Count);
        Assert.Equal(["00_0", "00_0_F", "01_0"], catalogue.Take(3).Select(t => t.name));
    }
}
