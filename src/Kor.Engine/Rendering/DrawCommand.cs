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
}
