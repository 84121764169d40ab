/*
 * Builds the last step of the wizard: pack choice in the title row, solver readout, colour legend,
 * tray preview and the save row. Build first creates the visible controls, then the components
 * that run them, LevelVisualizer, PackSelector and LevelDisplayUI, and assigns the controls to
 * their fields. Finally it connects these to the wizard if there is one, so that the wizard can
 * refresh the preview, save, and fetch the level to play. The legend, the item template and the
 * visualizer are given the same colour values, which keeps the key true to the tiles.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// The preview and save screen: the pack the level goes into, the solver's readout, the tray as
/// read-only tiles coloured by type, and the back, save and play-test buttons.
/// </summary>
public static class LevelDisplayPanel
{
    private static readonly Vector2 ItemSize = new(70, 86);
    private const float SwatchSide = 52;
    private const float BottomBarHeight = 36;

    public static LevelDisplayPanelParts Build(GameObject parent, EditorStyle style)
    {
        var (screen, frame) = style.StepPanel(parent, UIName.Panel_LevelDisplay, "5  Preview and save");
        var panel = frame.Card;
        const float left = PanelFrame.Left;
        var width = frame.ContentWidth;

        // The title row is measured from the right edge: the drop-down takes the last 120 units,
        // the label ends 6 before it, and the pack button ends 8 before the label.
        style.Caption(panel, "PackLabel", "Pack", new RectF(left + width - 170, EditorStyle.Padding - 6, 44, EditorStyle.ControlHeight));
        var packDropDown = style.Dropdown(panel, "PackDropDown", new RectF(left + width - 120, EditorStyle.Padding - 6, 120, EditorStyle.ControlHeight), visibleItems: 10);
        TrayParts.ScrollingList(packDropDown);
        var packCard = PackCard.Build(parent, style);
        var editPack = style.Button(panel, "EditPackButton", "Pack…", new RectF(left + width - 250, EditorStyle.Padding - 6, 72, EditorStyle.ControlHeight));
        editPack.OnClick.AddListener(packCard.Open);

        var y = PanelFrame.ContentTop;
        var readout = EditorStyle.Label(panel, "SolverReadout", "", new RectF(left, y, width, 24), EditorStyle.HeadingSize, FontStyle.Bold, style.Text, TextAnchor.MiddleLeft);
        y += 24;
        var hint = style.Caption(panel, "SolverHint", SolverReadout.Hint, new RectF(left, y, width, 20));
        y += 28;

        var inBag = style.Control;
        // Both special colours lie 45 percent of the way from the plain control colour to the
        // accent or danger colour, so they follow the style when it changes.
        var prePlaced = Color.Lerp(style.Control, style.Accent, 0.45f);
        var redHerring = Color.Lerp(style.Control, style.Danger, 0.45f);
        Legend(panel, style, left, y, ("InBag", "In the tray", inBag), ("PrePlaced", "Pre-placed", prePlaced), ("RedHerring", "Red herring", redHerring));
        y += 26;

        var bottom = frame.BottomRowTop(BottomBarHeight);
        // The tray takes the height between the legend and the bottom row, so anything added above
        // it makes it shorter and leaves the buttons where they are.
        var tray = TrayParts.ScrolledArea(panel, style, "Tray", new RectF(left, y, width, bottom - y - EditorStyle.Spacing));
        var grid = tray.AddComponent<GridLayoutGroup>();
        grid.CellSize = ItemSize;
        grid.Spacing = new Vector2(6, 6);
        grid.Padding = new RectOffset(6, 6, 6, 6);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Fits as many columns as the width allows. Columns of 70 with gaps of 6 and a padding of
        // 12 need 76n + 6 units, so n is (width - 6) / 76, rounded down by the cast. A width of
        // 620 gives 614 / 76, thus 8 columns, which take up 614 units; a ninth would need 690.
        grid.ConstraintCount = (int)((width - 12 + 6) / (ItemSize.X + 6));
        var template = Template.Create("SolutionDisplayItem", tray, item => BuildItem(item, style, inBag));

        // Stops 12 units short of the back button. Longer messages shrink to fit, down to the
        // minimum size.
        var status = style.Body(panel, "SaveStatus", "", new RectF(left, bottom, width - 292, BottomBarHeight));
        status.BestFit = true;
        status.MinFontSize = EditorStyle.MinimumSize;
        // Save gives way to the play test once the level is stored, in the same place.
        var back = style.Button(panel, "BackButton", "‹  Back to tray", new RectF(left + width - 280, bottom, 130, BottomBarHeight));
        var save = style.PrimaryButton(panel, "SaveButton", "Save level", new RectF(left + width - 140, bottom, 140, BottomBarHeight));
        var playTest = style.PrimaryButton(panel, "PlayTestButton", "Play test  ›", new RectF(left + width - 140, bottom, 140, BottomBarHeight));
        playTest.GameObject.SetActive(false);
        var confirm = TrayParts.Confirm(parent, style, "SaveConfirmation", "Save anyway");

        var visualizer = TrayParts.Tool<LevelVisualizer>(parent, nameof(LevelVisualizer));
        visualizer.SolutionItemTemplate = template;
        visualizer.m_prePlacedColor = prePlaced;
        visualizer.m_redHerringColor = redHerring;
        visualizer.SolverReadoutText = readout;
        // The line starts out with the general hint and is then the visualizer's to write to, as
        // its grade readout.
        visualizer.GradeReadoutText = hint;
        visualizer.SolvableColor = style.Success;
        visualizer.AmbiguousColor = style.Warning;
        visualizer.UnsolvableColor = style.Danger;

        var packs = TrayParts.Tool<PackSelector>(parent, nameof(PackSelector));
        packs.packDropDown = packDropDown;

        // Sits on the card itself, and receives its buttons before its methods are attached to
        // them.
        var buttons = panel.AddComponent<LevelDisplayUI>();
        buttons.saveButton = save;
        buttons.backButton = back;
        buttons.playTestButton = playTest;
        buttons.StatusText = status;
        buttons.ConfirmDialog = confirm;
        save.OnClick.AddListener(buttons.SaveLevel);
        back.OnClick.AddListener(buttons.BackToSolution);
        // Without a wizard the save and back buttons still work, since they call LevelDisplayUI
        // directly, but the play-test button has no handler. Saving through the wizard's hook runs
        // the same method as the button.
        if (TrayParts.Wizard(parent) is { } wizard)
        {
            wizard.DisplayLevelHook = visualizer.DisplayGridAndTray;
            wizard.SaveLevelHook = buttons.SaveLevel;
            wizard.LevelToPlay = buttons.LevelToPlay;
            playTest.OnClick.AddListener(wizard.PlayTest);
        }

        return new LevelDisplayPanelParts(screen, visualizer, buttons, packs, packDropDown, readout, tray, template, back, save, playTest, confirm);
    }

    /// <summary>
    /// Lays out one 70 by 86 tray item: the swatch is centred with 9 units on either side and ends
    /// at 59, and the name follows from 61 to 79. The item begins in the plain tray colour; its
    /// display component holds the background so that it can be recoloured.
    /// </summary>
    private static void BuildItem(GameObject item, EditorStyle style, Color background)
    {
        item.Rect.SizeDelta = ItemSize;
        var image = item.AddComponent<Image>();
        image.Sprite = EditorArt.Control;
        image.Type = ImageType.Sliced;
        image.Color = background;
        var cells = TrayParts.Swatch(item, style, "Tile", new RectF((ItemSize.X - SwatchSide) / 2, 7, SwatchSide, SwatchSide));
        var name = EditorStyle.Label(item, "TileName", "", new RectF(0, SwatchSide + 9, ItemSize.X, 18), EditorStyle.SmallSize, FontStyle.Regular, style.Text, TextAnchor.MiddleCenter);
        var display = item.AddComponent<SolutionDisplayItem>();
        display.m_tileImages = cells;
        display.m_tileName = name;
        display.Background = image;
        display.WhiteColor = style.TilePaper;
        display.BlackColor = style.TileInk;
    }

    /// <summary>
    /// Each key takes 130 units: the label starts 20 in and is 110 wide, so it ends where the next
    /// swatch begins. The swatch sits 4 units lower to centre its 14 units on the 22-unit label.
    /// </summary>
    private static void Legend(GameObject panel, EditorStyle style, float x, float y, params (string Name, string Text, Color Color)[] keys)
    {
        foreach (var (name, text, color) in keys)
        {
            var swatch = EditorStyle.Box(name + "Key", panel, new RectF(x, y + 4, 14, 14)).AddComponent<Image>();
            swatch.Sprite = EditorArt.Control;
            swatch.Type = ImageType.Sliced;
            swatch.Color = color;
            style.Caption(panel, name + "Label", text, new RectF(x + 20, y, 110, 22));
            x += 130;
        }
    }
}
