using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Animation;

/// <summary>Stands in for a drawn widget: a colour, a sprite and, when asked, a group alpha.</summary>
internal class Paint : Component, IColorTarget, ISpriteTarget
{
    public Color color { get; set; } = Color.White;

    public Sprite? sprite { get; set; }
}
