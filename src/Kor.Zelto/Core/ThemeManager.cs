using System.Collections;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core;

/// <summary>The colour themes: the stored choice, the pictures it swaps and the selection screen's look.</summary>
public sealed class ThemeManager : Component
{
    public List<ThemeItem> themeItems = [];
    public Sprite? normalSprite;
    public Sprite? selectedSprite;
    public List<Image> themeButtonImages = [];
    public List<GameObject> selectedMarker = [];

    /// <summary>
    /// The scene's themed images as they are now, copies made since the scene started included; when set,
    /// a theme change refreshes <see cref="themeItems"/> from it first. A scene is built in the stored theme,
    /// so the items are only needed once the player picks another.
    /// </summary>
    public Func<List<ThemeItem>>? ThemeItemSource;

    /// <summary>
    /// The stored theme id; a stored id without a theme button (a damaged value) reads as the nearest
    /// theme there is, with a log line.
    /// </summary>
    public int CurrentTheme
    {
        get
        {
            var stored = EngineServices.Settings.Current.GetInt("CurrentTheme", 0);
            var last = Math.Max(0, themeButtonImages.Count - 1);
            var valid = Math.Clamp(stored, 0, last);
            if (valid != stored)
            {
                DebugLog.Error($"Stored CurrentTheme {stored} has no theme; theme {valid} is used");
            }

            return valid;
        }
    }

    public void Init() => ApplyCurrentTheme();

    public void SetTheme(int themeID)
    {
        EngineServices.Settings.Current.SetInt("CurrentTheme", themeID);
        StartSequence(IChangeTheme());
    }

    public void ApplyCurrentTheme()
    {
        var theme = CurrentTheme;
        foreach (var item in themeItems)
        {
            item.ApplyTheme(theme);
        }

        UpdateButtonsUI();
    }

    public void UpdateButtonsUI()
    {
        for (var i = 0; i < themeButtonImages.Count; i++)
        {
            themeButtonImages[i].Sprite = normalSprite;
            if (i < selectedMarker.Count)
            {
                selectedMarker[i].SetActive(false);
            }
        }

        var current = CurrentTheme;
        if (current < themeButtonImages.Count)
        {
            themeButtonImages[current].Sprite = selectedSprite;
        }

        if (current < selectedMarker.Count)
        {
            selectedMarker[current].SetActive(true);
        }
    }

    /// <summary>At the end of the frame, once the menu animation no longer sets the themed pictures, the new theme is applied.</summary>
    private IEnumerator IChangeTheme()
    {
        yield return WaitForEndOfFrame.Instance;
        if (selectedMarker.Count > 0 && MenuAnimationOf(selectedMarker[0]) is { } animator)
        {
            animator.Enabled = false;
        }

        if (ThemeItemSource is not null)
        {
            themeItems = ThemeItemSource();
        }

        ApplyCurrentTheme();
    }

    private static Animator? MenuAnimationOf(GameObject marker)
    {
        for (var obj = marker; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<MenuAnimatonPlayer>() is not null && obj.GetComponent<Animator>() is { } animator)
            {
                return animator;
            }
        }

        return null;
    }
}
