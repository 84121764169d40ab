namespace Kor.Engine.Rendering;

/// <summary>
/// A component whose object's subtree is a static layer: drawn as it is, but a window may keep its
/// picture in a texture and draw that while the layer's commands stay the same. Parts of the subtree
/// lifted to a drawing order of <see cref="LiveOrder"/> or above are not of the layer (they move
/// over it); parts lifted to a lower order are. A layer inside another is part of the outer one.
/// </summary>
public interface IStaticLayer
{
    /// <summary>The layer's identity, unique in the run and never 0.</summary>
    int LayerId { get; }

    int LiveOrder { get; }
}
