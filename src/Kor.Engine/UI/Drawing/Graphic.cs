using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>A drawn widget part: a colour, and whether the pointer can hit its rectangle.</summary>
public abstract class Graphic : Component, IDrawable, IRaycastTarget, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a selectable's transition lays over <see cref="Color"/> (white when none).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    /// <inheritdoc/>
    public virtual bool DrawsWithin(RectF localRect) => false;

    public abstract void Draw(DrawContext context);
}
