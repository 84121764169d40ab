using Kor.Engine.Platform;

namespace Kor.Zelto.Levels;

/// <summary>
/// Names key the player's stored progress, so two items of one name would share it: the first in store
/// order is kept, each later one is left out with one error line.
/// </summary>
public static class UniqueNames
{
    public static List<T> FirstOfEach<T>(IEnumerable<T> items, Func<T, string> name, string kind)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<T>();
        foreach (var item in items)
        {
            if (seen.Add(name(item)))
            {
                kept.Add(item);
            }
            else
            {
                DebugLog.Error($"{kind} {name(item)} left out: an earlier {kind.ToLowerInvariant()} has the same name");
            }
        }

        return kept;
    }
}
