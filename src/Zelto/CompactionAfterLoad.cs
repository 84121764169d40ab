namespace Zelto;

/// <summary>
/// Hands the memory of a replaced scene back to the system a few frames after each scene load, once
/// the old scene is garbage and the new one has drawn. Left alone, the collector keeps every region
/// it once filled committed, and each Restart raised the resident size by another few megabytes.
/// </summary>
internal sealed class CompactionAfterLoad(Func<int> loadCount, Action compact)
{
    /// <summary>Frames after a load before compacting: the first frames of a scene allocate its textures and draw lists.</summary>
    public const int FramesAfterLoad = 3;

    private int _loadsSeen;
    private int _framesLeft;

    /// <summary>Called after every frame; compacts once per burst of loads.</summary>
    public void AfterFrame()
    {
        var loads = loadCount();
        if (loads != _loadsSeen)
        {
            _loadsSeen = loads;
            _framesLeft = FramesAfterLoad;
            return;
        }

        if (_framesLeft > 0 && --_framesLeft == 0)
        {
            compact();
        }
    }
}
