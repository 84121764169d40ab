using System.Globalization;
using Kor.Engine.Platform;

namespace Kor.Zelto.Rules;

/// <summary>The hint rewards hidden in the daily puzzle's boxes.</summary>
public static class RewardBoxes
{
    /// <summary>
    /// The rewards of <paramref name="boxCount"/> boxes, drawn box by box without repeats from the
    /// largest reward and the two below it.
    /// </summary>
    public static int[] Arrange(int maxReward, int boxCount, IRandomSource random)
    {
        var candidates = new List<int> { maxReward, maxReward - 1, maxReward - 2 };
        var values = new int[Math.Min(boxCount, candidates.Count)];
        for (var box = 0; box < values.Length; box++)
        {
            var pick = random.Range(0, candidates.Count);
            values[box] = candidates[pick];
            candidates.RemoveAt(pick);
        }

        return values;
    }

    /// <summary>"You got 1 Hint!", "You got 3 Hints!".</summary>
    public static string Announcement(int reward) =>
        "You got " + reward.ToString(CultureInfo.InvariantCulture) + (reward >= 2 ? " Hints!" : " Hint!");
}
