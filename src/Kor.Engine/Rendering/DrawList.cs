using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>The frame's drawing instructions in order; reused from frame to frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>The canvas the frame was laid out on, in canvas units; backends present and capture at this size.</summary>
    public Vector2 CanvasSize { get; set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(_commands, 0, Count);
        Count = 0;
    }

    public void Quad(Sprite? sprite, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Vector4 uv, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Quad, Sprite = sprite, P0 = topLeft, P1 = topRight, P2 = bottomRight, P3 = bottomLeft, Uv = uv, Color = color });

    /// <summary>A text line at <paramref name="topLeft"/>, turned by <paramref name="rotation"/> degrees clockwise about it.</summary>
    public void Text(string text, Vector2 topLeft, float size, FontStyle style, Color color, float rotation = 0f) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Text, Text = text, P0 = topLeft, FontSize = size, FontStyle = style, Color = color, Rotation = rotation });

    public void PushClip(RectF clip) => Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Clip = clip });

    public void PopClip() => Add(new DrawCommand { Kind = DrawCommandKind.PopClip });

    private void Add(in DrawCommand command)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[Count++] = command;
    }
}
