using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>
/// The frame's drawing instructions in order, with the canvas they are laid out on and the colour
/// around it; reused from frame to frame without allocating.
/// </summary>
public sealed class DrawList
{
    // A window rounds a clip to its pixels; a quad this far outside stays outside at any window scale.
    private const float ClipMargin = 2f;

    private readonly List<RectF> _clips = [];
    private DrawCommand[] _commands = new DrawCommand[256];

    // The static layer of the run open in the list, which lags Layer until a command is added.
    private int _openLayer;

    public int Count { get; private set; }

    /// <summary>The canvas size in canvas units the commands are laid out on.</summary>
    public Vector2 CanvasSize { get; set; }

    /// <summary>What a window shows around the canvas (the letterbox bars).</summary>
    public Color LetterboxColor { get; set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>
    /// The static layer the commands added from now on belong to (0: none). Commands of one layer that
    /// follow each other form a run, enclosed in <see cref="DrawCommandKind.BeginLayer"/> and
    /// <see cref="DrawCommandKind.EndLayer"/> when its first command is added; <see cref="CloseLayer"/>
    /// ends the last run.
    /// </summary>
    public int Layer { get; set; }

    public void Clear()
    {
        Array.Clear(_commands, 0, Count);
        Count = 0;
        _clips.Clear();
        Layer = 0;
        _openLayer = 0;
    }

    /// <summary>Ends the open run of a static layer, if any; later commands belong to none.</summary>
    public void CloseLayer()
    {
        Layer = 0;
        SyncLayer();
    }

    /// <summary>A textured quad; one lying wholly outside the active clip would show nothing and is left out.</summary>
    public void Quad(Sprite? sprite, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Vector4 uv, Color color)
    {
        if (_clips.Count > 0 && OutsideClip(_clips[^1], topLeft, topRight, bottomRight, bottomLeft))
        {
            return;
        }

        Add(new DrawCommand { Kind = DrawCommandKind.Quad, Sprite = sprite, P0 = topLeft, P1 = topRight, P2 = bottomRight, P3 = bottomLeft, Uv = uv, Color = color });
    }

    /// <summary>A text line at <paramref name="topLeft"/>, turned by <paramref name="rotation"/> degrees clockwise about it.</summary>
    public void Text(string text, Vector2 topLeft, float size, FontStyle style, Color color, float rotation = 0f) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Text, Text = text, P0 = topLeft, FontSize = size, FontStyle = style, Color = color, Rotation = rotation });

    /// <summary>True when the other list would draw the same picture.</summary>
    public bool Matches(DrawList other) =>
        CanvasSize == other.CanvasSize && LetterboxColor == other.LetterboxColor && DrawCommand.Match(Commands, other.Commands);

    /// <summary>Makes this list a copy of another.</summary>
    public void CopyFrom(DrawList other)
    {
        Clear();
        Append(other.Commands);
        CanvasSize = other.CanvasSize;
        LetterboxColor = other.LetterboxColor;
    }

    /// <summary>Adds commands as they are, layer markers included.</summary>
    internal void Append(ReadOnlySpan<DrawCommand> commands)
    {
        if (_commands.Length < Count + commands.Length)
        {
            Array.Resize(ref _commands, Math.Max(_commands.Length * 2, Count + commands.Length));
        }

        commands.CopyTo(_commands.AsSpan(Count));
        Count += commands.Length;
    }

    /// <summary>Limits what follows to a canvas rectangle (within the clip already active), until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(RectF clip)
    {
        // Added first, so a run of a layer that starts here starts in the clip outside it.
        Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Clip = clip });
        _clips.Add(_clips.Count > 0 ? _clips[^1].Intersect(clip) : clip);
    }

    public void PopClip()
    {
        Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
        if (_clips.Count > 0)
        {
            _clips.RemoveAt(_clips.Count - 1);
        }
    }

    /// <summary>True when canvas bounds lie so far outside a clip that nothing within them can show.</summary>
    internal static bool OutsideClip(RectF clip, RectF bounds) =>
        bounds.Right < clip.X - ClipMargin
        || bounds.X > clip.Right + ClipMargin
        || bounds.Bottom < clip.Y - ClipMargin
        || bounds.Y > clip.Bottom + ClipMargin;

    private static bool OutsideClip(RectF clip, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return OutsideClip(clip, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    private void Add(in DrawCommand command)
    {
        SyncLayer();
        Put(command);
    }

    private void SyncLayer()
    {
        if (Layer == _openLayer)
        {
            return;
        }

        if (_openLayer != 0)
        {
            Put(new DrawCommand { Kind = DrawCommandKind.EndLayer, Layer = _openLayer });
        }

        if (Layer != 0)
        {
            var clip = _clips.Count > 0 ? _clips[^1] : new RectF(0, 0, CanvasSize.X, CanvasSize.Y);
            Put(new DrawCommand { Kind = DrawCommandKind.BeginLayer, Layer = Layer, Clip = clip });
        }

        _openLayer = Layer;
    }

    private void Put(in DrawCommand command)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[Count++] = command;
    }
}
