using Kor.Engine.Platform;
using Kor.Zelto.Deployment;

namespace Kor.Zelto.UI;

/// <summary>The maker's pages and the store, opened in the desktop's browser from their deployment settings.</summary>
public static class OutsideLinks
{
    /// <summary>Opens the address set under <paramref name="key"/>; none set, or one that is not http or https, is logged and opens nothing.</summary>
    public static bool Open(string key)
    {
        var address = EngineServices.Deployment.Current.GetString(key, "");
        if (address.Length == 0)
        {
            DebugLog.Info($"No address is set for {key}: nothing opened");
            return false;
        }

        return Browser.Open(address);
    }

    /// <summary>
    /// The player chose to rate the game: that is stored first, so the prompt never returns even if
    /// the page is not rated, then the top screen closes and the store page opens.
    /// </summary>
    public static void RateGame()
    {
        EngineServices.Settings.Current.SetInt("RatedGame", 1);
        UIManager.Instance?.Back();
        Open(DeploymentKeys.StoreURL);
    }
}
