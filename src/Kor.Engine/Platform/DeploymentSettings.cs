using System.Collections.Frozen;

namespace Kor.Engine.Platform;

/// <summary>
/// How this copy of the game is set up: outside addresses, service keys and ids, tuning values.
/// Read once at start (see <see cref="DeploymentSettingsLoader"/>) and never changed; a key it does
/// not hold, or holds as the other kind, answers the caller's fallback.
/// </summary>
public sealed class DeploymentSettings
{
    private readonly FrozenDictionary<string, string> _texts;
    private readonly FrozenDictionary<string, double> _numbers;

    public DeploymentSettings(IReadOnlyDictionary<string, string> texts, IReadOnlyDictionary<string, double> numbers)
    {
        _texts = texts.ToFrozenDictionary(StringComparer.Ordinal);
        _numbers = numbers.ToFrozenDictionary(StringComparer.Ordinal);
    }

    public static DeploymentSettings Empty { get; } = new(new Dictionary<string, string>(), new Dictionary<string, double>());

    public string GetString(string key, string fallback) => _texts.TryGetValue(key, out var value) ? value : fallback;

    public double GetNumber(string key, double fallback) => _numbers.TryGetValue(key, out var value) ? value : fallback;

    /// <summary>The number when it is a whole number an int can hold; else the fallback.</summary>
    public int GetInt(string key, int fallback) =>
        _numbers.TryGetValue(key, out var value) && value == Math.Floor(value) && value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : fallback;

    // Values may be secrets; nothing that prints an object should print them.
    public override string ToString() => $"{nameof(DeploymentSettings)} ({_texts.Count + _numbers.Count} values)";
}
