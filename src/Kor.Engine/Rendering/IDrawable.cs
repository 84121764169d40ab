using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>A component that draws itself when its object is shown, in hierarchy order.</summary>
public interface IDrawable
{
    /// <summary>
    /// True when nothing it would draw in <paramref name="localRect"/> reaches outside it, so an object
    /// lying wholly outside the active clip is left out of the walk's visits.
    /// </summary>
    bool DrawsWithin(RectF localRect) => false;

    void Draw(DrawContext context);
}
