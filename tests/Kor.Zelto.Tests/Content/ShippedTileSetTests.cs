/*
 * Checks the shipped tile set as a whole: its names, its patterns, the links between turned and
 * flipped faces, and its difficulties. The faces are read once into a static list that the tests
 * only read, so no test needs a resource override of its own.
 */
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tiles;
using TileFace = Kor.Zelto.Tiles.Tile;

namespace Kor.Zelto.Tests.Content;

public sealed class ShippedTileSetTests
{
    private static readonly IReadOnlyList<TileFace> Faces = Load();

    [Fact]
    public void Seventy_indices_of_eight_faces_hold_every_pattern_once_per_name()
    {
        Assert.Equal(70 * 8, Faces.Count);
        Assert.Equal(Faces.Count, Faces.Select(f => f.name).Distinct().Count());
        // The 9 cells of a tile give 512 patterns, fewer than the 560 faces, so some patterns
        // repeat and Distinct is needed.
        Assert.Equal(Enumerable.Range(0, 512), Faces.Select(f => f.GetPatternBits()).Distinct().Order());
        // 70 indices with 4 turns, each plain and flipped, make the 560 names.
        var expectedNames = Enumerable.Range(0, 70).SelectMany(i => Enumerable.Range(0, 4).SelectMany(r => new[] { TileFaces.FaceName(i, r, false), TileFaces.FaceName(i, r, true) }));
        Assert.Equal(expectedNames.Order(StringComparer.Ordinal), Faces.Select(f => f.name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_turned_face_is_its_predecessor_turned_clockwise_and_a_flipped_face_its_inverse()
    {
        var byName = Faces.ToDictionary(f => f.name);
        foreach (var face in Faces)
        {
            // Follows the name a face gives for its clockwise neighbour; a missing name would
            // throw here.
            Assert.Equal(TilePattern.RotateClockwise(face.GetPatternBits()), byName[face.GetClockWiseTileName()].GetPatternBits());
            Assert.Equal(face.data.Select(c => !c), byName[face.GetFlippedTileName()].data);
        }
    }

    [Fact]
    public void Every_face_of_an_index_shares_one_difficulty_and_every_difficulty_is_used()
    {
        var byIndex = Faces.GroupBy(f => f.IndexToString()).ToList();

        Assert.All(byIndex, g => Assert.Single(g.Select(f => f.difficulty).Distinct()));
        Assert.Equal([TileDifficulty.Easy, TileDifficulty.Medium, TileDifficulty.Hard], byIndex.Select(g => g.First().difficulty).Distinct().Order());
    }

    private static List<TileFace> Load()
    {
        using (ShippedResources.Use())
        {
            // The spread reads all faces into the list before the override is disposed.
            return [.. TileStore.LoadAll()];
        }
    }
}
