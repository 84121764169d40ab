using Kor.Engine.Core;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>
/// Marks the object's subtree as a static layer (see <see cref="IStaticLayer"/>): what changes seldom,
/// so a window draws it from a kept texture while it stays the same, and only what moves over it anew.
/// </summary>
public sealed class StaticLayer : Component, IStaticLayer
{
    private static int _lastId;

    public int LayerId { get; } = Interlocked.Increment(ref _lastId);

    /// <summary>Subtrees lifted to this drawing order or above are drawn live over the layer.</summary>
    public int LiveOrder { get; set; } = int.MaxValue;
}
