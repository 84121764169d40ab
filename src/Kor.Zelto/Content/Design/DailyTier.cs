namespace Kor.Zelto.Content.Design;

/// <summary>
/// One daily-puzzle tier as shipped: its name (the suffix of its stored key and the name of its
/// resource folder below "DailyLevels/"), the stars that open it and its largest hint reward.
/// </summary>
public sealed record DailyTier(string Name, int UnlocksOnStars, int MaxReward)
{
    public const string RootFolder = "DailyLevels/";

    public string Folder => RootFolder + Name + "/";

    /// <summary>Level names are the tier's name, a separator and the level number: six characters before the number.</summary>
    public string LevelName(int index) => Name + "_" + index.ToString("0000", System.Globalization.CultureInfo.InvariantCulture);
}
