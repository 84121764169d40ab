using System.Diagnostics.CodeAnalysis;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;

namespace Kor.Zelto.UI;

/// <summary>
/// Shows and hides the scene's panels by name and keeps the display stack: the full-screen panel at
/// the bottom, dialogs opened over it above. Screens change only through this manager.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>The manager of the current scene.</summary>
    public static UIManager? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<UIManager?> InstancePerHost = new();

    /// <summary>Kept by the host: survives scene loads.</summary>
    public static UIName DefaultScreen { get => DefaultScreenPerHost.Value; set => DefaultScreenPerHost.Value = value; }
    private static readonly HostValue<UIName> DefaultScreenPerHost = new(() => UIName.None);

    /// <summary>Every panel of the scene; entries may be missing (empty or destroyed) and are then skipped.</summary>
    public List<UIScreen?> AllScreens = [];

    /// <summary>The display stack: index 0 at the bottom, the last entry on top.</summary>
    public List<UIScreen> UIOnDisplay = [];

    public List<string> PanelNames = [];

    public bool ListPopulated;

    private readonly List<UIScreen> AllScreensIncludingTemplates = [];

    public void ShowUI(UIName menuType)
    {
        var screen = GetScreen(menuType);
        if (screen is null)
        {
            DebugLog.Info(menuType + "was not found");
            return;
        }

        switch (screen.type)
        {
            case UIType.FULL_SCREEN:
                ClearDisplayUI();
                Push(screen);
                break;
            case UIType.DIALOG:
                Push(screen);
                break;
        }
    }

    /// <summary>Shows a panel object by the name its <see cref="UIScreen"/> carries; without one nothing happens.</summary>
    public void ShowUI(GameObject a_screen)
    {
        if (a_screen.GetComponent<UIScreen>() is { } screen)
        {
            ShowUI(screen.screenName);
        }
    }

    /// <summary>Hides a panel and takes its lowest entry off the stack; an unknown name is logged as in <see cref="ShowUI(UIName)"/>.</summary>
    public void HideUI(UIName menuLoc)
    {
        if (GetScreen(menuLoc) is not { } screen)
        {
            DebugLog.Info(menuLoc + "was not found");
            return;
        }

        UIOnDisplay.Remove(screen);
        screen.Hide();
    }

    /// <summary>Closes the top dialog; a full-screen panel is never closed this way.</summary>
    public void Back()
    {
        if (UIOnDisplay.Count == 0)
        {
            return;
        }

        var top = UIOnDisplay[^1];
        if (top.type != UIType.DIALOG)
        {
            DebugLog.Info("Show exit pop here if user is on default screen");
            return;
        }

        HideUI(top.screenName);
    }

    public void ClearDisplayUI()
    {
        while (UIOnDisplay.Count > 0)
        {
            UIOnDisplay[0].Hide();
            UIOnDisplay.RemoveAt(0);
        }
    }

    public UIScreen? GetScreen(UIName menuLoc)
    {
        foreach (var screen in AllScreens)
        {
            if (IsPresent(screen) && screen.screenName == menuLoc)
            {
                return screen;
            }
        }

        return null;
    }

    /// <summary>The panel object on top of the display stack; none while nothing is displayed.</summary>
    public GameObject? getCurrentScreenObj() => UIOnDisplay.Count == 0 ? null : UIOnDisplay[^1].GameObject;

    public GameObject? getScreenObj(UIName panel) => GetScreen(panel)?.GameObject;

    public void SetAsDefault(UIName panel)
    {
        DefaultScreen = panel;
        var screen = GetScreen(panel);
        if (screen is null)
        {
            DebugLog.Error("No UIScreen exists with that name");
        }

        foreach (var s in AllScreens)
        {
            if (IsPresent(s))
            {
                s.isDefaultUI = s == screen;
            }
        }
    }

    public void ShowDefaultUI()
    {
        if (!ListPopulated)
        {
            DebugLog.Error("List not populated and Enums are not created");
            return;
        }

        foreach (var screen in AllScreens)
        {
            if (!IsPresent(screen))
            {
                continue;
            }

            if (DefaultScreen == UIName.None && screen.isDefaultUI)
            {
                // Hidden first so a panel that is already visible replays its appearance.
                screen.Hide();
                Push(screen);
            }
            else if (DefaultScreen != UIName.None && screen.screenName == DefaultScreen)
            {
                Push(screen);
            }
            else
            {
                screen.Hide();
            }
        }
    }

    /// <summary>Collects every screen of the scene, shown or hidden, and hides them all.</summary>
    public void PopulateList()
    {
        if (ListPopulated)
        {
            return;
        }

        foreach (var screen in Host.SceneRoot.GetComponentsInChildren<UIScreen>(includeInactive: true))
        {
            AllScreensIncludingTemplates.Add(screen);

            // A template is the pattern of copies, not a panel of the scene; a panel the scene already
            // listed is not listed twice, or the default screen would be pushed twice.
            if (!IsInTemplate(screen.GameObject) && !AllScreens.Contains(screen))
            {
                AllScreens.Add(screen);
            }
        }

        foreach (var screen in AllScreens)
        {
            if (IsPresent(screen))
            {
                PanelNames.Add(screen.GameObject.Name);
                screen.Hide();
            }
        }

        ListPopulated = true;
    }

    /// <summary>Interaction is never blocked between panels; the screens that call this rely on that.</summary>
    public void DisableInteractionOnOthers()
    {
    }

    /// <summary>Interaction is never blocked between panels; the screens that call this rely on that.</summary>
    public void EnableInteractionOnOthers()
    {
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Push(UIScreen screen)
    {
        screen.Show();
        UIOnDisplay.Add(screen);
    }

    private static bool IsPresent([NotNullWhen(true)] UIScreen? screen) => screen is { IsDestroyed: false } && screen.GameObject.IsAlive;

    private static bool IsInTemplate(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.IsTemplate)
            {
                return true;
            }
        }

        return false;
    }
}
