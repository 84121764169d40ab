/*
 * Each time the object is enabled, hands the stored theme number and then one of two triggers to
 * the Animator beside it.
 */
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;

namespace Kor.Zelto.UI;

/// <summary>Starts a menu's animation; only the first one shown in the process plays its loading variant.</summary>
public sealed class MenuAnimatonPlayer : Component
{
    public static bool isLoading { get => IsLoadingPerHost.Value; set => IsLoadingPerHost.Value = value; }
    private static readonly HostValue<bool> IsLoadingPerHost = new(() => true);

    public bool ignoreTheme;

    protected override void OnEnabled()
    {
        if (GameObject.GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        if (!ignoreTheme)
        {
            animator.SetInteger("ThemeID", EngineServices.Settings.Current.GetInt("CurrentTheme", 0));
        }

        // The flag is used up here, after the Animator check, so a menu without an Animator leaves
        // the loading variant for the next one.
        if (isLoading)
        {
            animator.SetTrigger("IsLoading");
            isLoading = false;
        }
        else
        {
            animator.SetTrigger("NotLoading");
        }
    }
}
