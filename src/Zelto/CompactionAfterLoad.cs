namespace Zelto;

/// <summary>
/// Hands the memory of a replaced scene back to the system after each scene load, once the old scene
/// is garbage and the new one has drawn. Left alone, the collector keeps every region it once filled
/// committed, and each Restart raised the resident size by another few megabytes. The collection
/// blocks for one or two frames, so it waits for a frame in which nothing on screen moved (a new
/// screen's entrance would stutter), and compacts anyway once a screen that never rests has had
/// <see cref="MostFramesAfterLoad"/> frames.
/// </summary>
internal sealed class CompactionAfterLoad(Func<int> loadCount, Func<bool> screenStill, Action compact)
{
    /// <summary>Frames after a load before compacting: the first frames of a scene allocate its textures and draw lists.</summary>
    public const int FramesAfterLoad = 3;

    /// <summary>About two seconds at 60 frames a second.</summary>
    public const int MostFramesAfterLoad = 120;

    private int _loadsSeen;
    private int _framesSinceLoad = -1;

    /// <summary>Called after every frame; compacts once per burst of loads.</summary>
    public void AfterFrame()
    {
        var loads = loadCount();
        if (loads != _loadsSeen)
        {
            _loadsSeen = loads;
            _framesSinceLoad = 0;
            return;
        }

        if (_framesSinceLoad < 0)
        {
            return;
        }

        // Asked every frame while waiting, so that the screen's stillness is judged frame to frame.
        var still = screenStill();
        if (++_framesSinceLoad >= FramesAfterLoad && (still || _framesSinceLoad >= MostFramesAfterLoad))
        {
            _framesSinceLoad = -1;
            compact();
        }
    }
}
