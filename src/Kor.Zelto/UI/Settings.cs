using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Deployment;
using Kor.Zelto.UI;

/// <summary>
/// The settings screen: the sound, music, notification and vibration switches, each shown by one of
/// its two looks, and the links out of the game. When it starts, the switches and the channels are
/// brought in line with the stored choices.
/// </summary>
public sealed class Settings : Component
{
    /// <summary>The look shown while sound is on (pressing it mutes); <see cref="unMuteSound"/> is shown while muted.</summary>
    public GameObject? muteSound;
    public GameObject? unMuteSound;
    public GameObject? muteMusic;
    public GameObject? unMuteMusic;

    /// <summary>The look shown while notifications are off (pressing it turns them on); <see cref="hideNotifications"/> while on.</summary>
    public GameObject? showNotifications;
    public GameObject? hideNotifications;

    /// <summary>The look shown while vibration is on; <see cref="VibrationOff"/> while off.</summary>
    public GameObject? VibrationOn;
    public GameObject? VibrationOff;

    /// <summary>Whether local notifications are wanted; nothing is sent while false.</summary>
    public static bool NotificationVisible
    {
        get => StoredFlag.Read("NotificationVisible", true);
        set => StoredFlag.Write("NotificationVisible", value);
    }

    public void MuteSound(bool mute)
    {
        ShowLook(muteSound, unMuteSound, mute);
        if (mute)
        {
            AudioManager.instance?.MuteAllEffects();
        }
        else
        {
            AudioManager.instance?.UnMuteAllEffects();
        }
    }

    public void MuteMusic(bool mute)
    {
        ShowLook(muteMusic, unMuteMusic, mute);
        if (mute)
        {
            AudioManager.instance?.MuteMusic();
        }
        else
        {
            AudioManager.instance?.UnMuteMusic();
        }
    }

    /// <summary>Turning notifications off clears those shown; the scheduled ones stay scheduled.</summary>
    public void ShowNotification(bool show)
    {
        var turnedOn = show && !NotificationVisible;
        NotificationVisible = show;
        ShowLook(hideNotifications, showNotifications, !show);
        if (turnedOn)
        {
            Kor.Zelto.Core.Zelto.ScheduleReminders();
        }

        if (!show)
        {
            KorLocalNotification.ClearNotifications();
        }
    }

    public void Vibrate(bool on)
    {
        if (AudioManager.instance is { } audio)
        {
            audio.m_Vibration = on;
        }
        else
        {
            StoredFlag.Write("Vibration", on);
        }

        ShowLook(VibrationOn, VibrationOff, !on);
    }

    public void OpenFacebook() => OutsideLinks.Open(DeploymentKeys.SocialURL);

    public void OpenSupport() => OutsideLinks.Open(DeploymentKeys.SupportURL);

    public void OpenPrivacyPolicy() => OutsideLinks.Open(DeploymentKeys.PrivacyPolicyURL);

    public void MoreGames() => OutsideLinks.Open(DeploymentKeys.MoreGamesURL);

    public void RateUS() => OutsideLinks.RateGame();

    protected override void OnStart()
    {
        MuteSound(AudioManager.instance?.m_MuteEffect ?? StoredFlag.Read("MuteEffect", false));
        MuteMusic(AudioManager.instance?.m_MuteMusic ?? StoredFlag.Read("MuteMusic", false));
        ShowNotification(NotificationVisible);
        Vibrate(StoredFlag.Read("Vibration", true));
    }

    /// <summary>Shows the first look while <paramref name="secondShown"/> is false and the second while it is true.</summary>
    private static void ShowLook(GameObject? first, GameObject? second, bool secondShown)
    {
        first?.SetActive(!secondShown);
        second?.SetActive(secondShown);
    }
}
