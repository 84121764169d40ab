using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>Fades a subtree, and may take it out of pointer input or make its widgets unusable.</summary>
public sealed class CanvasGroup : Component, IGroupAlpha, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False lets the pointer pass through the subtree to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False makes every selectable in the subtree unusable.</summary>
    public bool Interactable { get; set; } = true;
}
