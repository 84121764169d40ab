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
    public Image? Fill;

    /// <summary>The label over the fill, inside <see cref="FillSide"/>.</summary>
    public Text? Label;

    /// <summary>The light copy over the track, inside <see cref="TrackSide"/>.</summary>
    public Text? TrackCopy;

    /// <summary>Clips at the bar's left and right edges, sized to the filled and the empty part.</summary>
    public RectTransform? FillSide;

    public RectTransform? TrackSide;

    /// <summary>The part of the bar that is filled, 0 to 1.</summary>
    public float Filled => Fill is { GameObject.ActiveInHierarchy: true } ? Math.Clamp(Fill.FillAmount, 0f, 1f) : 1f;

    public void ApplyLayout()
    {
        if (Label is null || TrackCopy is null || FillSide is null || TrackSide is null)
        {
            return;
        }

        var width = RectTransform.Size.X;
        var split = width * Filled;
        FillSide.SizeDelta = new Vector2(split, 0);
        TrackSide.SizeDelta = new Vector2(width - split, 0);
        TrackCopy.Value = Label.Value;
        if (TrackCopy.GameObject.ActiveSelf != Label.GameObject.ActiveSelf)
        {
            TrackCopy.GameObject.SetActive(Label.GameObject.ActiveSelf);
        }
    }
}
