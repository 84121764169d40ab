using Kor.Engine.Core;
using Kor.Engine.Events;

namespace Kor.Zelto.UI;

/// <summary>
/// Takes the pointer over its object's rectangle without drawing anything; a button's picture with a
/// soft shadow leaves the pointer to a hit area inset to the visible body.
/// </summary>
public sealed class HitArea : Component, IRaycastTarget
{
    public bool RaycastTarget => true;
}
