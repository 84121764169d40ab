using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// A label across a progress bar that reads on both sides of the fill's edge: the label itself is shown
/// over the filled part, and a light copy of it over the dark empty track, each clipped to its side of
/// the edge. The bar's owner sets the label (text, ink, shown or not); the copy follows it.
/// </summary>
public sealed class BarLabel : Component, ILayoutController
{
    /// <summary>The fill whose amount splits the bar; while it is hidden the label lies on a full bar.</summary>
    public Image? fill;

    /// <summary>The label over the fill, inside <see cref="fillSide"/>.</summary>
    public Text? label;

    /// <summary>The light copy over the track, inside <see cref="trackSide"/>.</summary>
    public Text? trackCopy;

    /// <summary>Clips at the bar's left and right edges, sized to the filled and the empty part.</summary>
    public RectTransform? fillSide;

    public RectTransform? trackSide;

    /// <summary>The part of the bar that is filled, 0 to 1.</summary>
    public float Filled => fill is { gameObject.ActiveInHierarchy: true } ? Math.Clamp(fill.fillAmount, 0f, 1f) : 1f;

    public void ApplyLayout()
    {
        if (label is null || trackCopy is null || fillSide is null || trackSide is null)
        {
            return;
        }

        var width = rectTransform.Size.X;
        var split = width * Filled;
        fillSide.sizeDelta = new Vector2(split, 0);
        trackSide.sizeDelta = new Vector2(width - split, 0);
        trackCopy.text = label.text;
        if (trackCopy.gameObject.ActiveSelf != label.gameObject.ActiveSelf)
        {
            trackCopy.gameObject.SetActive(label.gameObject.ActiveSelf);
        }
    }
}
