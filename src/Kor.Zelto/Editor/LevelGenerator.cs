namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Zelto.Grid;
using Kor.Zelto.Rules;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.Tiles;

/// <summary>
/// The tool's generator: <see cref="PuzzleGenerator"/> over the tool's pool, its difficulty mix while
/// the level-generation screen is shown, the stored levels as the duplicate test and the ambient
/// random source.
/// </summary>
public static class LevelGenerator
{
    /// <inheritdoc cref="PuzzleGenerator.MaxRetries"/>
    public const int MaxRetries = PuzzleGenerator.MaxRetries;

    private static TileMatchIndex? m_tiles { get => TilesPerHost.Value; set => TilesPerHost.Value = value; }
    private static readonly HostValue<TileMatchIndex?> TilesPerHost = new();

    /// <summary>The generator's pool: every face of the tile store, loaded on first use and kept.</summary>
    public static IReadOnlyList<Tile> Tiles => LoadedTiles().Tiles;

    /// <summary>Replaces the pool (for a pipeline or test that works on a tile set of its own).</summary>
    public static void SetTiles(IEnumerable<Tile> tiles) => m_tiles = new TileMatchIndex(tiles);

    /// <summary>Fills the grid's empty active slots in place; tiles already there stay.</summary>
    public static void Generate(GridData gridData) => Generate(gridData, CurrentMix());

    /// <summary>
    /// Generate with a difficulty mix of its own (toggles and shares of Easy, Medium and Hard), for
    /// callers without the tool's mix selector.
    /// </summary>
    public static void Generate(GridData gridData, IReadOnlyList<bool> toggles, IReadOnlyList<float> values) =>
        Generate(gridData, new DifficultyMix(toggles, values));

    /// <summary>
    /// The categories to draw from, one entry per slot of a size x size grid at least: the designer's
    /// mix while the level-generation screen is shown, otherwise every slot draws from every category.
    /// </summary>
    public static List<TileDifficulty> GetRangeValues(int size) => CurrentMix().Categories(size);

    /// <inheritdoc cref="DifficultyMix.Categories"/>
    public static List<TileDifficulty> GetRangeValues(int size, IReadOnlyList<bool> toggles, IReadOnlyList<float> values) =>
        new DifficultyMix(toggles, values).Categories(size);

    /// <inheritdoc cref="DifficultyMix.ConvertToIndex"/>
    public static int ConvertToIndex(float value) => DifficultyMix.ConvertToIndex(value);

    /// <inheritdoc cref="PuzzleGenerator.MatchingTile"/>
    public static Tile? GetMatchingTile(int slotID, GridData gridData, TileDifficulty difficulty) =>
        Generator().MatchingTile(slotID, gridData, difficulty);

    /// <summary>The tile of the grid slot at index, whatever its state; none for -1 or an index off the grid.</summary>
    public static Tile? GetTileOnGridIndex(int index, GridData grid) => new GridNeighbourView(grid).FaceAt(index);

    public static int Right(int index, int size) => SlotNeighbours.Right(index, size);

    public static int Left(int index, int size) => SlotNeighbours.Left(index, size);

    public static int Up(int index, int size) => SlotNeighbours.Up(index, size);

    public static int Down(int index, int size) => SlotNeighbours.Down(index, size);

    private static void Generate(GridData gridData, DifficultyMix mix) => Generator().Generate(gridData, mix, LevelUtils.LevelAlreadyExists);

    private static DifficultyMix CurrentMix() =>
        TileSetSelector.OnShownGenerationScreen() is { } mix ? new DifficultyMix(mix.Toggles, mix.Values) : DifficultyMix.Any;

    private static PuzzleGenerator Generator() => new(LoadedTiles(), EngineServices.Random.Current);

    private static TileMatchIndex LoadedTiles()
    {
        if (m_tiles is not { Tiles.Length: > 0 })
        {
            m_tiles = new TileMatchIndex(TileStore.LoadAll());
        }

        return m_tiles;
    }
}
