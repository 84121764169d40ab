using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// A round badge holding a count that widens into a pill when the count needs more room (three digits
/// and up), growing away from the side its pivot holds, so the number is never cut.
/// </summary>
public sealed class CountBadge : Component, ILayoutController
{
    public Text? count;

    /// <summary>Room left on either side of the number, in canvas units.</summary>
    public float padding = 7f;

    public void ApplyLayout()
    {
        if (count is null)
        {
            return;
        }

        var size = rectTransform.sizeDelta;
        var width = Math.Max(size.Y, count.preferredWidth + (2 * padding));
        if (width != size.X)
        {
            rectTransform.sizeDelta = size with { X = width };
        }
    }
}
