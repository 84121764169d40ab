using System.Numerics;

namespace Kor.Engine.Core;

/// <summary>
/// The scenes a program can load, each a builder that fills a fresh scene root and, where the scene
/// is laid out on a canvas of its own, that canvas size.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Entry> _scenes = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _scenes.Keys;

    /// <param name="canvasSize">The scene's canvas in canvas units; null keeps the backend's own canvas.</param>
    public SceneRegistry Register(string name, Action<GameObject> build, Vector2? canvasSize = null)
    {
        if (canvasSize is { } size && !(size.X > 0 && size.Y > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(canvasSize), size, "A canvas needs a positive width and height.");
        }

        _scenes[name] = new Entry(build, canvasSize);
        return this;
    }

    public bool Contains(string name) => _scenes.ContainsKey(name);

    /// <summary>The canvas size a scene was registered with; null for an unknown scene or one on the backend's canvas.</summary>
    public Vector2? CanvasSizeOf(string name) => _scenes.GetValueOrDefault(name)?.CanvasSize;

    internal Action<GameObject>? Get(string name) => _scenes.GetValueOrDefault(name)?.Build;

    private sealed record Entry(Action<GameObject> Build, Vector2? CanvasSize);
}
