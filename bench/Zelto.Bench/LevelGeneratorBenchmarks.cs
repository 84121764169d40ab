using BenchmarkDotNet.Attributes;
using Kor.Engine.Platform;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

namespace Zelto.Bench;

/// <summary>
/// The generator over the whole tile set (70 indices x 8 faces), with a library of stored 5 x 5 levels
/// for the duplicate test that closes every run.
/// </summary>
[MemoryDiagnoser]
public class LevelGeneratorBenchmarks
{
    private const int StoredLevels = 150;

    private readonly GridData _grid = new();
    private readonly GridData _filled = new();

    [GlobalSetup]
    public void Setup()
    {
        LevelGenerator.SetTiles(FullTileSet.Create());
        EngineServices.Random.SetDefault(new SystemRandom(1));
        LevelUtils.levels = [];
        for (var i = 0; i < StoredLevels; i++)
        {
            var grid = new GridData();
            grid.SetGrid(5);
            LevelGenerator.Generate(grid);
            LevelUtils.levels.Add(new Level { name = LevelStore.LevelName(i), levelNo = i, puzzle = LevelUtils.ConvertGridToPuzzle(grid) });
        }

        _grid.SetGrid(5);
        _filled.SetGrid(5);
        LevelGenerator.Generate(_filled);
        _filled.slots[12].tile = null;
    }

    [Benchmark]
    public void GenerateEmpty5x5()
    {
        foreach (var slot in _grid.slots)
        {
            slot.tile = null;
        }

        LevelGenerator.Generate(_grid);
    }

    /// <summary>The centre slot of a full 5 x 5 grid: all eight neighbours constrain it.</summary>
    [Benchmark]
    public Tile? GetMatchingTileSurrounded() => LevelGenerator.GetMatchingTile(12, _filled, TileDifficulty.All);

    /// <summary>The corner of an empty grid: every tile of the pool is a candidate.</summary>
    [Benchmark]
    public Tile? GetMatchingTileEmptyCorner() => LevelGenerator.GetMatchingTile(0, _grid, TileDifficulty.All);
}
