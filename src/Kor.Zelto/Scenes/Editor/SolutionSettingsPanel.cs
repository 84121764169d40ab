/*
 * Builds step three of the editor: the controls, the SolutionGenerator that reads them, and the
 * links to the wizard. Build lays the rows out with a running y, gets the generator through
 * TrayParts.Tool, which reuses one already made under the same parent, and fills its fields. The
 * wizard then receives the generator's Init as a hook and the two bottom buttons call the wizard.
 */
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>The solution settings: the red-herring switch and count, the tray order, and the button that builds the tray.</summary>
public static class SolutionSettingsPanel
{
    private const float Height = 226;
    private const float LabelWidth = 150;

    public static SolutionSettingsPanelParts Build(GameObject parent, EditorStyle style)
    {
        var area = EditorStyle.StepArea;
        var (screen, frame) = style.Panel(parent, UIName.Panel_SolutionSettings, "3  Solution settings", new RectF(area.X, area.Y, area.Width, Height));
        var panel = frame.Card;
        const float left = PanelFrame.Left;
        var width = frame.ContentWidth;
        var y = PanelFrame.ContentTop;

        var toggle = style.CheckBox(panel, "RedHerringToggle", "Red herrings", new RectF(left, y, LabelWidth, EditorStyle.ControlHeight));
        // The range starts as 0 to 0, so the knob cannot move until a maximum is set elsewhere.
        // The 56 taken off the width leaves 12 between the slider and the 44 wide count.
        var slider = style.Slider(panel, "RedHerringSlider", new RectF(left + LabelWidth, y, width - LabelWidth - 56, EditorStyle.ControlHeight), 0, 0, wholeNumbers: true);
        var count = EditorStyle.Label(panel, "RedHerringCount", "0", new RectF(left + width - 44, y, 44, EditorStyle.ControlHeight), EditorStyle.HeadingSize, FontStyle.Bold, style.Text, TextAnchor.MiddleRight);
        y += EditorStyle.ControlHeight;
        style.Caption(panel, "RedHerringHint", "Decoys come after the grid's tiles, one per grid slot at most, never a turn or flip of a grid tile.", new RectF(left + LabelWidth, y, width - LabelWidth, 20));
        y += 32;

        style.Body(panel, "SolutionTypeLabel", "Tray order", new RectF(left, y, LabelWidth, EditorStyle.ControlHeight));
        var dropdown = style.Dropdown(panel, "SolutionTypeDropDown", new RectF(left + LabelWidth, y, 180, EditorStyle.ControlHeight), visibleItems: 3);
        dropdown.AddOptions(Enum.GetNames<SolutionType>());
        style.Caption(panel, "SolutionTypeHint", "Default runs left to right, top to bottom.", new RectF(left + LabelWidth + 192, y, width - LabelWidth - 192, EditorStyle.ControlHeight));
        y += EditorStyle.ControlHeight + 24;

        var back = style.Button(panel, "BackButton", "‹  Tiles", new RectF(left, y, 110, 36));
        // Fills the space between the buttons with a gap of 12 on both sides: it starts at 122
        // after the 110 wide back button and ends at width - 172, before the build button at width
        // - 160.
        var summary = style.Body(panel, "TraySummary", "", new RectF(left + 122, y, width - 294, 36));
        var build = style.PrimaryButton(panel, "BuildTrayButton", "Build tray  ›", new RectF(left + width - 160, y, 160, 36));

        var generator = TrayParts.Tool<SolutionGenerator>(parent, nameof(SolutionGenerator));
        generator.m_redHerringToggle = toggle;
        generator.m_redHerringSlider = slider;
        generator.RedHerringCountText = count;
        generator.TraySummaryText = summary;
        generator.m_solutionTypeDropDown = dropdown;
        // Without a wizard the panel is still built and the generator still bound, but the two
        // bottom buttons get no listener here.
        if (TrayParts.Wizard(parent) is { } wizard)
        {
            // An assignment, not an added listener: it replaces a hook set earlier.
            wizard.InitSolutionSettings = generator.Init;
            build.OnClick.AddListener(wizard.OpenLevelSolution);
            back.OnClick.AddListener(wizard.BackToTiles);
        }

        return new SolutionSettingsPanelParts(screen, generator, toggle, slider, count, dropdown, build, back);
    }
}
