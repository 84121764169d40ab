/*
 * Stands in for a running game behind the automation interface: a test sets the frame count, scene
 * name and nodes to report, then reads back the pointer events, keys, screenshot paths and quit
 * request that were recorded.
 */
using System.Numerics;
using Kor.Engine.Automation;
using Kor.Engine.Core;

namespace Kor.Engine.Tests.Automation;

internal sealed class FakeAutomationTarget : IAutomationTarget
{
    private int _frameCountReads;
    private long _frameCount;

    public long FrameCount
    {
        get
        {
            // Interlocked keeps every count when reads come from several threads; the setter
            // leaves the counter alone.
            Interlocked.Increment(ref _frameCountReads);
            return _frameCount;
        }

        set => _frameCount = value;
    }

    /// <summary>How often the frame count was read: a frame wait reads it when it starts.</summary>
    public int FrameCountReads => Volatile.Read(ref _frameCountReads);

    public string? SceneName { get; set; } = "GamePlay";

    public List<AutomationNode> Nodes { get; } = [];

    public List<(InputEventKind Kind, Vector2 At)> Pointers { get; } = [];

    public List<string> Keys { get; } = [];

    public List<string> Screenshots { get; } = [];

    public Exception? ScreenshotFailure { get; set; }

    public bool QuitCalled { get; private set; }

    public IReadOnlyList<AutomationNode> ShownObjects() => Nodes;

    public void Pointer(InputEventKind kind, Vector2 canvasPosition) => Pointers.Add((kind, canvasPosition));

    public bool PressKey(string name)
    {
        // The match is exact: "Space" is recorded, while "space" returns false and leaves Keys
        // unchanged.
        if (name is not ("Escape" or "F11" or "Space"))
        {
            return false;
        }

        Keys.Add(name);
        return true;
    }

    public void Screenshot(string path)
    {
        // A set failure is thrown before the path is recorded, so Screenshots holds only calls
        // that succeeded.
        if (ScreenshotFailure is not null)
        {
            throw ScreenshotFailure;
        }

        Screenshots.Add(path);
    }

    public void Quit() => QuitCalled = true;
}
