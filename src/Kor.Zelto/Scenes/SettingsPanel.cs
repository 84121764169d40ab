using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The settings dialog: four switches (sound, music, notifications, vibration), each an On and an Off
/// look of which one shows, and the links out: rating, support, the maker's page, its other games and
/// the privacy policy. Every button is bound to the screen's <see cref="Settings"/> here.
/// </summary>
public static class SettingsPanel
{
    private const float RowTop = 170;
    private const float RowStep = 84;

    public static SettingsParts Build(GameObject canvas, Theme theme)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, UIName.Settings, theme, new Vector2(460, 780), cardCenterY: 480);
        var settings = screen.GameObject.AddComponent<Settings>();
        ScreenParts.Text(card, "Title", "Settings", new Vector2(0, 76), new Vector2(300, 64), 44, FontStyle.Bold, theme.Text);
        var close = ScreenParts.IconButton(card, "CloseButton", IconName.Back, theme, new Vector2(-160, 76), size: 72);

        var rows = MenuParts.Placed("Rows", card, new Vector2(0, 0), new Vector2(460, 0));
        (settings.muteSound, settings.unMuteSound) = Switch(rows, "Sound", 0, theme, settings.MuteSound);
        (settings.muteMusic, settings.unMuteMusic) = Switch(rows, "Music", 1, theme, settings.MuteMusic);
        var (notificationsOn, notificationsOff) = Switch(rows, "Notifications", 2, theme, on => settings.ShowNotification(!on));
        settings.hideNotifications = notificationsOn;
        settings.showNotifications = notificationsOff;
        (settings.VibrationOn, settings.VibrationOff) = Switch(rows, "Vibration", 3, theme, on => settings.Vibrate(!on));

        var rate = MenuParts.At(Link(card, "RateButton", "Rate us", theme, main: true, new Vector2(400, 80), settings.RateUS), new Vector2(0, 540));
        var links = MenuParts.Placed("Links", card, new Vector2(0, 660), new Vector2(400, 150));
        var grid = MenuParts.Columns(links, 2, new Vector2(196, 70), new Vector2(8, 8));
        Link(links, "SupportButton", "Support", theme, main: false, grid.CellSize, settings.OpenSupport);
        Link(links, "FollowButton", "Follow us", theme, main: false, grid.CellSize, settings.OpenFacebook);
        Link(links, "MoreGamesButton", "More games", theme, main: false, grid.CellSize, settings.MoreGames);
        Link(links, "PrivacyButton", "Privacy", theme, main: false, grid.CellSize, settings.OpenPrivacyPolicy);

        // Hidden from the start, so the component starts (and reads the stored choices) when the screen first opens.
        screen.Hide();
        return new SettingsParts(screen, settings, close);
    }

    /// <summary>
    /// A row with its caption and a switch made of two looks: "On" (pressing it calls
    /// <paramref name="pressed"/> with true) and "Off" (with false). The component shows one of them.
    /// </summary>
    private static (GameObject On, GameObject Off) Switch(GameObject rows, string name, int index, Theme theme, Action<bool> pressed)
    {
        var row = MenuParts.Placed(name, rows, new Vector2(0, RowTop + (index * RowStep)), new Vector2(400, 76));
        var caption = MenuParts.Label(MenuParts.Placed("Caption", row, new Vector2(-80, 38), new Vector2(240, 60)), name, 30, FontStyle.Regular, theme.Text);
        caption.Alignment = TextAnchor.MiddleLeft;
        var on = Look(row, "On", "On", theme, accent: true);
        on.OnClick.AddListener(() => pressed(true));
        var off = Look(row, "Off", "Off", theme, accent: false);
        off.OnClick.AddListener(() => pressed(false));
        return (on.GameObject, off.GameObject);
    }

    private static Button Look(GameObject row, string name, string text, Theme theme, bool accent)
    {
        var button = Pill(row, name, text, theme, accent, new Vector2(128, 68), 28);
        button.RectTransform.AnchoredPosition = new Vector2(130, 38);
        return button;
    }

    private static Button Link(GameObject parent, string name, string label, Theme theme, bool main, Vector2 size, Action open)
    {
        var button = Pill(parent, name, label, theme, main, size, 26);
        button.OnClick.AddListener(() => open());
        return button;
    }

    /// <summary>A themed rounded button with a centred label that clicks when pressed.</summary>
    private static Button Pill(GameObject parent, string name, string text, Theme theme, bool accent, Vector2 size, float fontSize)
    {
        var obj = MenuParts.Placed(name, parent, Vector2.Zero, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = accent ? ScreenArt.AccentPanel(theme) : ScreenArt.Panel(theme);
        image.Type = ImageType.Sliced;
        MenuParts.Label(MenuParts.Stretched("Label", obj), text, fontSize, FontStyle.Bold, accent ? theme.OnAccent : theme.Text);
        var button = MenuParts.Pressable(obj.AddComponent<Button>(), ScreenArt.ShadowMargin);
        obj.AddComponent<Button_SFX>();
        return button;
    }
}
