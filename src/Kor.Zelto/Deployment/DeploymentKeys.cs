using Kor.Engine.Platform;

namespace Kor.Zelto.Deployment;

/// <summary>
/// The deployment settings the game reads (settings.json beside the program). Addresses and class
/// names are texts, as are the service keys and ids, which are secrets (the loader never logs a
/// value). An empty key leaves its service uninitialised.
/// </summary>
public static class DeploymentKeys
{
    public const string SocialURL = "socialURL";
    public const string SupportURL = "supportURL";
    public const string PrivacyPolicyURL = "privacyPolicyURL";
    public const string StoreURL = "storeURL";
    public const string MoreGamesURL = "moreGamesURL";
    public const string CategoryURL = "categoryURL";

    public const string AnalyticsKey = "analyticsKey";
    public const string AttributionKey = "attributionKey";
    public const string AndroidPackageName = "androidPackageName";
    public const string AdsAppKey = "adsAppKey";
    public const string AndroidLeaderboardID = "androidLeaderboardID";
    public const string IOSLeaderboardID = "iOSLeaderboardID";

    public const string NotificationClassName = "notificationClassName";
    public const string NotificationActionClassName = "notificationActionClassName";

    /// <summary>Seconds allowed per perfect move.</summary>
    public const string TimePerMove = "timePerMove";

    /// <summary>Seconds the splash screen shows before the game scene opens.</summary>
    public const string SplashDelay = "splashDelay";

    /// <summary>Whether rewarded videos (the sponsored panel) are offered: 1 yes, 0 no.</summary>
    public const string VideoAvailable = "videoAvailable";

    public static IReadOnlyList<DeploymentKey> All { get; } =
    [
        Text(SocialURL), Text(SupportURL), Text(PrivacyPolicyURL), Text(StoreURL), Text(MoreGamesURL), Text(CategoryURL),
        Text(AnalyticsKey), Text(AttributionKey), Text(AndroidPackageName), Text(AdsAppKey),
        Text(AndroidLeaderboardID), Text(IOSLeaderboardID),
        Text(NotificationClassName), Text(NotificationActionClassName),
        Number(TimePerMove), Number(SplashDelay), Number(VideoAvailable),
    ];

    private static DeploymentKey Text(string name) => new(name, DeploymentValueKind.Text);

    private static DeploymentKey Number(string name) => new(name, DeploymentValueKind.Number);
}
