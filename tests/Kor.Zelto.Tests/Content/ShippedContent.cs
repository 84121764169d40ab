using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Zelto.Content.Design;
using Kor.Zelto.Levels;
using Kor.Zelto.Tiles;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Kor.Zelto.Tests.Content;

/// <summary>The committed levels, packs and daily tiers of the source tree, loaded once, with what loading logged.</summary>
public sealed class ShippedContent
{
    public ShippedContent()
    {
        // Shared by a class's tests, so it loads in a context of its own rather than the first test's.
        using var context = HostContext.Enter(new HostContext());
        using var resources = ShippedResources.Use();
        using var log = DebugLog.Capture();
        TileUtils.LoadTileSet();
        Levels = LevelStore.LoadAll();
        Packs = [.. LevelPackStore.LoadAll(Levels).OrderBy(p => p.packNo)];
        Daily = [.. DailyDesign.Tiers.Select(t => LevelStore.LoadAll(t.Folder))];
        Errors = [.. log.Errors];
    }

    public List<LevelRecord> Levels { get; }

    public List<LevelPack> Packs { get; }

    /// <summary>Per tier, its levels in file order.</summary>
    public List<List<LevelRecord>> Daily { get; }

    public List<string> Errors { get; }

    public static int FileCount(string folder) =>
        Directory.GetFiles(Path.Combine(ShippedResources.Root, folder), "*.json").Length;
}
