namespace Kor.Engine.Rendering;

/// <summary>Draws the object's subtree after the normal tree, ordered by <see cref="DrawOrder"/> (higher on top).</summary>
public interface IDrawOrderOverride
{
    bool OverridesDrawOrder { get; }

    int DrawOrder { get; }
}
