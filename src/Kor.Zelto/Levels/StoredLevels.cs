using Kor.Engine.Hosting;

namespace Kor.Zelto.Levels;

/// <summary>
/// The level store's levels ordered by levelNo (stable for equal numbers), kept between loads: the
/// library packs take their levels from by name and the authoring tool lists.
/// </summary>
public static class StoredLevels
{
    private static readonly HostValue<List<Level>> AllPerHost = new(() => []);

    public static List<Level> All { get => AllPerHost.Value; set => AllPerHost.Value = value; }

    public static void Load() => All = [.. LevelStore.LoadAll().OrderBy(l => l.levelNo)];
}
