/*
 * Builds the step that generates tiles: one row per difficulty inside a TileSetSelector, then the
 * fill and clear buttons, then the navigation row. Row makes the toggle, slider and value text of
 * a difficulty and ties them together, and Build stores the result in the selector under the same
 * index. The five buttons get no click handler here and are returned for other code to wire.
 */
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Tiles;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// Generation: the difficulty mix (a toggle, a slider and its share for each of Easy, Medium and
/// Hard) and the buttons that fill the grid, wholly anew or only where slots are empty.
/// </summary>
public static class LevelGenerationPanel
{
    /// <summary>
    /// Indexed by the numeric value of TileDifficulty, so the names must keep the order of that
    /// enum and there must be one for every row.
    /// </summary>
    private static readonly string[] RowNames = ["Easy", "Medium", "Hard"];

    public static LevelGenerationPanelParts Build(GameObject parent, EditorStyle style)
    {
        var (screen, frame) = style.StepPanel(parent, UIName.Panel_LevelGeneration, "2  Tiles: generate them");
        var panel = frame.Card;
        var width = frame.ContentWidth;
        const float x = PanelFrame.Left;
        var y = PanelFrame.ContentTop;

        style.Heading(panel, "MixHeading", "Difficulty mix", new RectF(x, y, width, 24));
        y += 28;
        style.Caption(panel, "MixHint", "Switch categories on and share the slots between them. With none on, tiles come from the whole set.", new RectF(x, y, width, 20));
        y += 32;

        var mix = EditorStyle.Box("TileSetSelector", panel, new RectF(x, y, width, 3 * 44));
        var selector = mix.AddComponent<TileSetSelector>();
        // The row number serves as slot in the selector, as difficulty and as vertical position:
        // row 1 is Medium and starts at 44. The box and the y step below it are sized for exactly
        // three rows, so a higher RowCount would need both enlarged, as well as another name.
        for (var row = 0; row < TileSetSelector.RowCount; row++)
        {
            selector.selectorUIs[row] = Row(mix, style, (TileDifficulty)row, row * 44f);
        }

        y += (3 * 44) + 20;
        style.Heading(panel, "FillHeading", "Fill the grid", new RectF(x, y, width, 24));
        y += 32;
        var generate = style.PrimaryButton(panel, "GenerateButton", "Fill empty slots", new RectF(x, y, 180, 40));
        var regenerate = style.Button(panel, "RegenerateButton", "Regenerate all", new RectF(x + 192, y, 160, 40));
        var clear = style.Button(panel, "ClearButton", "Clear all", new RectF(x + 364, y, 130, 40));
        y += 52;
        style.Caption(panel, "FillHint", "Take out the tiles you dislike (hover a tile, press ×), then fill again: only the emptied slots change.", new RectF(x, y, width, 20));

        var bottom = frame.BottomRowTop(40);
        var back = style.Button(panel, "BackButton", "← Grid shape", new RectF(x, bottom, 150, 40));
        var next = style.PrimaryButton(panel, "NextButton", "Solution settings →", new RectF(x + width - 210, bottom, 210, 40));
        return new LevelGenerationPanelParts(screen, selector, generate, regenerate, clear, back, next);
    }

    private static SelectorUI Row(GameObject parent, EditorStyle style, TileDifficulty difficulty, float top)
    {
        var name = RowNames[(int)difficulty];
        // Takes its width from the parent's size, so the parent box has to be sized first. At 40
        // units high in steps of 44, rows stand 4 apart.
        var row = EditorStyle.Box(name + "Row", parent, new RectF(0, top, parent.Rect.SizeDelta.X, 40));
        var toggle = style.CheckBox(row, "Toggle", name, new RectF(0, 4, 130, EditorStyle.ControlHeight));
        var onToggle = toggle.GameObject.AddComponent<OnToggle>();
        // The toggle and the slider carry the same difficulty, which tells a listener which row a
        // change came from.
        onToggle.toggleID = difficulty;

        var slider = style.Slider(row, "Slider", new RectF(140, 4, 360, EditorStyle.ControlHeight), 0f, 1f, wholeNumbers: false);
        var onSlider = slider.GameObject.AddComponent<OnSlider>();
        onSlider.toggleID = difficulty;
        var valText = style.Body(row, "Value", "0", new RectF(520, 4, 100, EditorStyle.ControlHeight));
        // Linked to both the slider and the text, so that the number can follow the slider from
        // its initial 0.
        var mirror = valText.GameObject.AddComponent<SetValue>();
        mirror.m_slider = slider;
        mirror.m_valueText = valText;
        return new SelectorUI { toggle = toggle, slider = slider, valText = valText, onSlider = onSlider, onToggle = onToggle };
    }
}
