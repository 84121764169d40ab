/*
 * Measures the laid-out editor rather than its settings: cell rectangles are compared with their
 * tile's frame, and font sizes with the style's minimum. Both tests build a scene, collect the
 * views or texts from it and report the offending rectangle or object path on failure.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Scenes.Editor;

/// <summary>The tool's tile views and small text as they are laid out.</summary>
public sealed class LooksSceneTests
{
    /// <summary>
    /// Shrinks the outer rectangle by the inset on four sides, with 0.01 of slack for rounding. For
    /// an outer span of 0 to 100 and an inset of 4, the inner one must stay between 3.99 and 96.01.
    /// </summary>
    private static bool Within(RectF outer, RectF inner, float inset) =>
        inner.X >= outer.X + inset - 0.01f && inner.Y >= outer.Y + inset - 0.01f
        && inner.Right <= outer.Right - inset + 0.01f && inner.Bottom <= outer.Bottom - inset + 0.01f;

    [Fact]
    public void Tile_cells_lie_under_the_frames_line_in_the_palette_and_on_the_grid()
    {
        using var s = EditorScene.WithFirstPaletteTileInSlot1();
        s.Host.StepSeconds(2);
        var placed = s.Slot(1).GameObject.GetComponentInChildren<Kor.Zelto.Editor.DragableTile>()!;
        s.Host.Engine.RunLayout();

        foreach (var view in new[] { s.Tiles.m_tileObjects[0], placed })
        {
            var frame = view.m_image!.RectTransform.CanvasRect;
            Assert.All(view.tileSlotImage, cell => Assert.True(Within(frame, cell!.RectTransform.CanvasRect, TileViewTemplate.CellInset), $"{cell.RectTransform.CanvasRect} outside {frame}"));
        }
    }

    [Fact]
    public void No_text_of_the_tool_is_drawn_smaller_than_the_least_legible_size()
    {
        using var s = new EditorScene();

        // Inactive objects are included because panels of other steps are hidden at the start, and
        // their text has to be legible as well.
        var texts = s.Host.Engine.SceneRoot.GetComponentsInChildren<Text>(includeInactive: true);

        Assert.NotEmpty(texts);
        // A best-fit text may shrink below its FontSize down to MinFontSize, so for those the
        // lower bound must meet the minimum too.
        Assert.All(texts, t => Assert.True(
            t.FontSize >= EditorStyle.MinimumSize && (!t.BestFit || t.MinFontSize >= EditorStyle.MinimumSize),
            $"{t.GameObject.Path}: {t.FontSize} (at least {t.MinFontSize})"));
    }
}
