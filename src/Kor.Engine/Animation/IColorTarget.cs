using Kor.Engine.Geometry;

namespace Kor.Engine.Animation;

/// <summary>Something drawn in a colour that animations and tweens may change (a widget's graphic).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
