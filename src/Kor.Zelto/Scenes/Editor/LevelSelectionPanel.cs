/*
 * Builds the strip for browsing stored levels and connects it to a LevelEditor, which does the
 * loading, deleting and adding to a pack. The controls are laid out left to right with a running
 * x, except for the buttons at the right end, which are measured from the far edge. Previous and
 * next call one method with a step of -1 or 1. Build looks up a button of the top bar under the
 * same parent, so the top bar must exist before this runs.
 */
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// The level browser, a strip in the top bar while browsing: previous and next (wrapping round), the
/// stored levels in a drop-down, where the shown level stands, and the buttons that rework and delete it.
/// </summary>
public static class LevelSelectionPanel
{
    private const float Height = 44;

    /// <summary>Between the tool's name and the top bar's buttons.</summary>
    private static readonly RectF Area = new(250, (EditorStyle.TopBarHeight - Height) / 2, 580, Height);

    public static LevelSelectionPanelParts Build(GameObject parent, EditorStyle style)
    {
        var (screen, frame) = style.Panel(parent, UIName.Panel_LevelSelection, title: null, Area);
        var panel = frame.Card;

        var top = (Height - EditorStyle.ControlHeight) / 2;
        var x = 8f;
        var previous = style.Button(panel, "PreviousLevelButton", "‹", new RectF(x, top, 32, EditorStyle.ControlHeight));
        x += 36;
        var levels = style.Dropdown(panel, "LevelDropDown", new RectF(x, top, 150, EditorStyle.ControlHeight), visibleItems: 12);
        TrayParts.ScrollingList(levels);
        x += 154;
        var next = style.Button(panel, "NextLevelButton", "›", new RectF(x, top, 32, EditorStyle.ControlHeight));
        x += 42;
        // Takes the space between the next button and the right-hand group: x is 240 here, so 580
        // - 240 - 184 leaves 156 units. Longer text shrinks, down to the minimum size.
        var info = style.Caption(panel, "LevelInfo", "", new RectF(x, top, Area.Width - x - 184, EditorStyle.ControlHeight));
        info.BestFit = true;
        info.MinFontSize = EditorStyle.MinimumSize;
        var rework = style.PrimaryButton(panel, "ReworkLevelButton", "Rework", new RectF(Area.Width - 176, top, 80, EditorStyle.ControlHeight));
        // Ends at the same right edge as Rework, 484, and starts hidden. The browser holds both
        // buttons, so it can show one in place of the other.
        var addToPack = style.PrimaryButton(panel, "AddToPackButton", "Add to pack", new RectF(Area.Width - 206, top, 110, EditorStyle.ControlHeight));
        addToPack.GameObject.SetActive(false);
        var delete = style.DangerButton(panel, "DeleteLevelButton", "Delete", new RectF(Area.Width - 88, top, 80, EditorStyle.ControlHeight));
        var confirm = TrayParts.Confirm(parent, style, "DeleteConfirmation", "Delete level");

        var browser = TrayParts.Tool<LevelEditor>(parent, nameof(LevelEditor));
        browser.m_levelNoDropDown = levels;
        // Stays null if the path finds nothing; renaming the bar or the button would break the
        // link without an error here.
        browser.m_levelSelectionButton = parent.Find("TopBar/BrowseLevelsButton")?.GetComponent<Button>();
        browser.LevelInfoText = info;
        browser.ConfirmDialog = confirm;
        browser.AddToPackButton = addToPack;
        browser.ReworkButton = rework;
        addToPack.OnClick.AddListener(browser.AddCurrentLevelToPack);
        previous.OnClick.AddListener(() => browser.LoadNextLevel(-1));
        next.OnClick.AddListener(() => browser.LoadNextLevel(1));
        delete.OnClick.AddListener(browser.DeleteCurrentLevel);
        // Rework depends on the wizard and gets no handler without one. Its lambda reads the
        // current level at the click, so it reworks the level shown then, not the one at build
        // time.
        if (TrayParts.Wizard(parent) is { } wizard)
        {
            wizard.LoadCurrentLevel = browser.LoadCurrentLevel;
            rework.OnClick.AddListener(() => wizard.Rework(browser.m_currentLevel));
        }

        return new LevelSelectionPanelParts(screen, browser, levels, previous, next, info, rework, delete, confirm);
    }
}
