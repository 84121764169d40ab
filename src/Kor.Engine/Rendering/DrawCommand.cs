using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>
/// One drawing instruction in canvas units. Quads list corners top-left, top-right, bottom-right,
/// bottom-left with texture coordinates Uv (u0, v0, u1, v1, v growing downward).
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Sprite? Sprite;
    public Vector2 P0, P1, P2, P3;
    public Vector4 Uv;
    public Color Color;
    public string? Text;
    public float FontSize;
    public FontStyle FontStyle;
    public float Rotation;
    public RectF Clip;

    /// <summary>The static layer a <see cref="DrawCommandKind.BeginLayer"/> or <see cref="DrawCommandKind.EndLayer"/> belongs to.</summary>
    public int Layer;

    /// <summary>True when both draw the same pixels: the same sprite object, text and numbers.</summary>
    public readonly bool Matches(in DrawCommand other) =>
        Kind == other.Kind
        && ReferenceEquals(Sprite, other.Sprite)
        && P0 == other.P0 && P1 == other.P1 && P2 == other.P2 && P3 == other.P3
        && Uv == other.Uv
        && Color == other.Color
        && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && FontSize.Equals(other.FontSize)
        && FontStyle == other.FontStyle
        && Rotation.Equals(other.Rotation)
        && Clip == other.Clip
        && Layer == other.Layer;

    /// <summary>True when both runs of commands draw the same pixels.</summary>
    public static bool Match(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<DrawCommand> b)
    {
        if (a.Length != b.Length)
        {
            return false;
        }

        for (var i = 0; i < a.Length; i++)
        {
            if (!a[i].Matches(b[i]))
            {
                return false;
            }
        }

        return true;
    }
}
