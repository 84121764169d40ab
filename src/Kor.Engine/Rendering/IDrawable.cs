namespace Kor.Engine.Rendering;

/// <summary>A component that draws itself when its object is shown, in hierarchy order.</summary>
public interface IDrawable
{
    void Draw(DrawContext context);
}
