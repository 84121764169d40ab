using System.Runtime;

namespace Kor.Engine.Platform;

/// <summary>A full compacting collection, the large-object heap included, that also hands the freed regions back to the system.</summary>
public static class MemoryCompaction
{
    /// <summary>Blocks for a few milliseconds on a heap of a few tens of megabytes: for quiet moments only.</summary>
    public static void Now()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
