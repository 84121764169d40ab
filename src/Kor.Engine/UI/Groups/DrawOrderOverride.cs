using Kor.Engine.Core;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>Draws the object's subtree above the normal tree (and takes the pointer first), ordered by <see cref="Order"/>.</summary>
public sealed class DrawOrderOverride : Component, IDrawOrderOverride
{
    /// <summary>Higher orders draw on top.</summary>
    public int Order { get; set; }

    /// <summary>False draws the subtree in its normal place.</summary>
    public bool OverrideSorting { get; set; } = true;

    public bool OverridesDrawOrder => OverrideSorting;

    public int DrawOrder => Order;
}
