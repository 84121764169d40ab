using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Deployment;

namespace Kor.Zelto.UI;

/// <summary>The rating prompt's answer: the choice is stored before the store page opens, so the prompt never returns.</summary>
public sealed class RateUs : Component
{
    public void Rate()
    {
        EngineServices.Settings.Current.SetInt("RatedGame", 1);
        UIManager.Instance?.Back();
        var address = EngineServices.Deployment.Current.GetString(DeploymentKeys.StoreURL, "");
        if (address.Length > 0 && !Browser.Open(address))
        {
            DebugLog.Error("The store page could not be opened");
        }
    }
}
