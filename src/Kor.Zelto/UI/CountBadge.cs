using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// A round badge holding a count that widens into a pill when the count needs more room (three digits
/// and up), growing away from the side its pivot holds, so the number is never cut.
/// </summary>
public sealed class CountBadge : Component, ILayoutController
{
    public Text? Count;

    /// <summary>Room left on either side of the number, in canvas units.</summary>
    public float Padding = 7f;

    public void ApplyLayout()
    {
        if (Count is null)
        {
            return;
        }

        var size = RectTransform.SizeDelta;
        var width = Math.Max(size.Y, Count.PreferredWidth + (2 * Padding));
        if (width != size.X)
        {
            RectTransform.SizeDelta = size with { X = width };
        }
    }
}
