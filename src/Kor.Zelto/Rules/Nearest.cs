namespace Kor.Zelto.Rules;

/// <summary>How a drop target is chosen, on the board and in the tray alike.</summary>
internal static class Nearest
{
    /// <summary>
    /// The nearest eligible place (ties to the lower index) when it lies within <paramref name="reach"/>,
    /// else -1: a nearer place out of reach is never passed over for a farther one.
    /// </summary>
    public static int Within(ReadOnlySpan<float> distances, float reach, Func<int, bool> eligible)
    {
        var nearest = -1;
        for (var i = 0; i < distances.Length; i++)
        {
            if (eligible(i) && (nearest < 0 || distances[i] < distances[nearest]))
            {
                nearest = i;
            }
        }

        return nearest >= 0 && distances[nearest] <= reach ? nearest : -1;
    }
}
