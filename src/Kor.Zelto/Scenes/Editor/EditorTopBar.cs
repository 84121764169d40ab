/*
 * Lays out the tool's top strip from EditorStyle's measures and returns its parts, leaving the
 * clicks for the caller to wire. The buttons are placed from the right edge inwards, each one
 * padding apart.
 */
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>The strip along the top of the tool: its name and the button that opens the level browser.</summary>
public static class EditorTopBar
{
    public static EditorTopBarParts Build(GameObject parent, EditorStyle style)
    {
        var width = EditorStyle.CanvasSize.X;
        var bar = EditorStyle.Box("TopBar", parent, new RectF(0, 0, width, EditorStyle.TopBarHeight));
        var title = EditorStyle.Label(bar, "Title", "Zelto Level Editor", new RectF(EditorStyle.Padding + 4, 0, 400, EditorStyle.TopBarHeight), EditorStyle.TitleSize, FontStyle.Bold, style.Text, TextAnchor.MiddleLeft);
        // With a width of 1280 the buttons start at x = 1114, 978 and 842, with gaps of 16. The 12
        // centres a 32 high control in the 56 high bar.
        var browse = style.Button(bar, "BrowseLevelsButton", "Browse levels", new RectF(width - EditorStyle.Padding - 150, 12, 150, EditorStyle.ControlHeight));
        var newLevel = style.Button(bar, "NewLevelButton", "New level", new RectF(width - (2 * EditorStyle.Padding) - 270, 12, 120, EditorStyle.ControlHeight));
        var playTest = style.Button(bar, "PlayTestButton", "Play test", new RectF(width - (3 * EditorStyle.Padding) - 390, 12, 120, EditorStyle.ControlHeight));
        // The order differs from the build order above: newLevel comes before browse. All three
        // are Buttons, so a swap would still compile.
        return new EditorTopBarParts(bar, title, newLevel, browse, playTest);
    }
}
