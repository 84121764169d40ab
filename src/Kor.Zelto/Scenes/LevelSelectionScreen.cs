/*
 * Builds the level selection screen with a single button template rather than the level buttons
 * themselves. BuildButton fills the template, and the LevelSelection component receives its
 * placeholder along with the title text. The caller gets the screen, that component, the back
 * button and the stars text to bind.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The level selection: a header and a grid of five level buttons a row, copies of one hidden template.</summary>
public static class LevelSelectionScreen
{
    /// <summary>
    /// Used for both the grid's cells and the template's own size, so the two cannot drift apart.
    /// </summary>
    private static readonly Vector2 CellSize = new(88, 112);

    public static LevelSelectionParts Build(GameObject canvas, Theme theme)
    {
        var (panel, screen) = ScreenParts.FullScreen(canvas, UIName.LevelSelection);
        var (back, title, stars) = ScreenParts.Header(panel, theme, "Levels");

        // Five cells of 88 with four gaps of 12 make 488, exactly this width, so a wider cell or
        // gap needs a wider list. In height, five rows take 5 * 112 + 4 * 14 = 616 of the 640.
        var list = MenuParts.Placed("Levels", panel, new Vector2(0, 500), new Vector2(488, 640));
        MenuParts.Columns(list, 5, CellSize, new Vector2(12, 14));

        var template = Template.Create("LevelTemplate", list, cell => BuildButton(cell, theme));
        var selection = panel.AddComponent<LevelSelection>();
        selection.levelSelectionButton = template.Placeholder;
        selection.TitleText = title;
        return new LevelSelectionParts(screen, selection, back, stars);
    }

    private static void BuildButton(GameObject cell, Theme theme)
    {
        cell.Rect.SizeDelta = CellSize;
        // The face covers the top 88 of the cell's 112, and the star row, 24 high and centred at
        // 100, takes the remaining 88 to 112.
        var face = MenuParts.Placed("Face", cell, new Vector2(0, 44), new Vector2(88));
        var image = face.AddComponent<Image>();
        image.Sprite = ScreenArt.LevelButton(theme, LevelButtonLook.Open);
        image.RaycastTarget = false;

        // The face ignores the pointer and this smaller area takes it instead, 6 inside the face
        // on each side. The Button sits on the cell, the parent of both, and tints or swaps
        // nothing but the face it is given as target.
        var hit = MenuParts.Placed("Hit", cell, new Vector2(0, 44), new Vector2(76));
        hit.AddComponent<HitArea>();
        cell.AddComponent<Button>().TargetGraphic = image;
        cell.AddComponent<PressScale>();

        var number = ScreenParts.Text(face, "Number", "01", new Vector2(0, 42), new Vector2(80, 50), 34, FontStyle.Bold, theme.Text);
        var star = ScreenParts.Picture(cell, "Stars", ScreenArt.StarRow(0), new Vector2(0, 100), new Vector2(72, 24));

        var button = cell.AddComponent<LevelSelectionButton>();
        button.levelNoText = number;
        button.buttonImage = image;
        button.star = star;
        // The array starts at one star, so n stars are at index n - 1; the row for zero is the
        // picture the template starts with.
        button.starSprites = [ScreenArt.StarRow(1), ScreenArt.StarRow(2), ScreenArt.StarRow(3)];
        button.normalSprite = image.Sprite;
        button.completeSprite = ScreenArt.LevelButton(theme, LevelButtonLook.Complete);
        button.lockSprite = ScreenArt.LevelButton(theme, LevelButtonLook.Locked);
    }
}
