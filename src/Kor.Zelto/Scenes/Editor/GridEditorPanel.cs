/*
 * Lays out the grid step's panel from top to bottom with a running y, then fixes the play-tested
 * box to the bottom of the frame. A GridEditorScreen is put on the same card as the UIScreen and
 * given the controls it works with. The slider and the reopen button are not among those; they
 * reach the caller only through the returned parts, and no click is wired here.
 */
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// The first step: the grid size slider and the ways on, by generation or by hand, usable while at
/// least one slot is active; and the way back into a level that was just play-tested.
/// </summary>
public static class GridEditorPanel
{
    /// <summary>
    /// Shown as plain text in this order; the numbers are typed into the titles, so reordering the
    /// entries means renumbering them by hand.
    /// </summary>
    private static readonly (string Title, string Hint)[] Steps =
    [
        ("1  Grid shape", "size and active slots"),
        ("2  Tiles", "generated from a mix, or placed by hand"),
        ("3  Solution settings", "tray order and red herrings"),
        ("4  Solution tray", "order, turns, flips, pre-placed tiles"),
        ("5  Preview and save", "into a pack; the tool checks it is solvable"),
        ("Play test", "in the game, then back here where you left"),
    ];

    public static GridEditorPanelParts Build(GameObject parent, EditorStyle style)
    {
        var (screen, frame) = style.StepPanel(parent, UIName.Panel_GridEditor, "1  Grid shape");
        var panel = frame.Card;
        var width = frame.ContentWidth;
        const float x = PanelFrame.Left;
        // Each block is drawn at y and then moves y on by its own height plus a gap, so changing
        // one step shifts everything below it except the play-tested box.
        var y = PanelFrame.ContentTop;

        style.Caption(panel, "Intro", "Choose how many slots a side the grid has, then click slots to switch them off.", new RectF(x, y, width, 20));
        y += 40;
        style.Body(panel, "SizeLabel", "Grid size", new RectF(x, y, 120, EditorStyle.ControlHeight));
        // The range comes from GridEditor's own limits, and whole numbers keep the value a count
        // of slots.
        var slider = style.Slider(panel, "GridSizeSlider", new RectF(x + 130, y, 300, EditorStyle.ControlHeight), GridEditor.m_minGridItems, GridEditor.m_maxGridItems, wholeNumbers: true);
        // Starts empty; it is handed to GridEditorScreen below as ShapeText.
        var sizeText = style.Body(panel, "GridSizeValue", "", new RectF(x + 450, y, 120, EditorStyle.ControlHeight));
        y += 56;

        style.Heading(panel, "NextHeading", "Fill the grid", new RectF(x, y, width, 24));
        y += 32;
        var generate = style.PrimaryButton(panel, "CreateButton", "Generate tiles  ›", new RectF(x, y, 220, 40));
        var byHand = style.Button(panel, "PlaceByHandButton", "Place tiles by hand  ›", new RectF(x + 236, y, 220, 40));
        y += 52;
        style.Caption(panel, "NextHint", "Generation draws tiles from a difficulty mix; by hand you drag tiles from the palette where they fit.", new RectF(x, y, width, 20));
        y += 48;

        style.Heading(panel, "StepsHeading", "The way to a level", new RectF(x, y, width, 24));
        y += 30;
        for (var i = 0; i < Steps.Length; i++)
        {
            // Names count from 1, so the first row is "Step1" with "StepHint1" beside it, 200
            // units to the right.
            style.Body(panel, "Step" + (i + 1), Steps[i].Title, new RectF(x, y, 200, 22));
            style.Caption(panel, "StepHint" + (i + 1), Steps[i].Hint, new RectF(x + 200, y, width - 200, 22));
            y += 28;
        }

        // Measured from the frame's bottom for a box 84 high, not from y, so the list above must
        // end before it.
        var replayTop = frame.BottomRowTop(84);
        var replay = EditorStyle.Box("PlayTested", panel, new RectF(x, replayTop, width, 84));
        // Only a backdrop, so it leaves the pointer alone.
        style.Well("Ground", replay, new RectF(0, 0, width, 84)).RaycastTarget = false;
        var replayText = style.Body(replay, "Text", "", new RectF(14, 10, width - 28, 24));
        var reopen = style.Button(replay, "ReopenButton", "Rework the play-tested level", new RectF(14, 42, 260, EditorStyle.ControlHeight));

        var gridScreen = panel.AddComponent<GridEditorScreen>();
        gridScreen.createButton = generate;
        gridScreen.CreateByHandButton = byHand;
        gridScreen.ShapeText = sizeText;
        gridScreen.PlayTestedBox = replay;
        gridScreen.PlayTestedText = replayText;
        return new GridEditorPanelParts(screen, gridScreen, slider, sizeText, generate, byHand, replay, replayText, reopen);
    }
}
