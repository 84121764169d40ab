/*
 * Builds the dialog that offers an extra tile and puts a PopUp on its panel holding both buttons.
 * No click listener is added here: what accepting or declining does is left to the code that uses
 * the PopUp or the returned parts.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The offer made when no tray tile fits: a tile from the whole set that fits an open slot, for two hints.</summary>
public static class ExtraTilePanel
{
    public static ExtraTileParts Build(GameObject canvas, Theme theme)
    {
        var (panel, screen, card) = ScreenParts.Dialog(canvas, UIName.ExtraTilePopup, theme, new Vector2(484, 500));
        LessonPictures.Tile(card, "Tile", LessonPictures.Corner, new Vector2(-34, 96), 96);
        ScreenParts.Picture(card, "Plus", GameArt.Badge, new Vector2(38, 62), new Vector2(44), theme.Accent);
        // Created after the badge so that it lies over it, and set 2 higher than the badge.
        ScreenParts.Text(card, "PlusSign", "+", new Vector2(38, 60), new Vector2(44), 34, FontStyle.Bold, theme.OnAccent);
        ScreenParts.Text(card, "Title", "No tile fits", new Vector2(0, 190), new Vector2(380, 56), 38, FontStyle.Bold, theme.Text);
        ScreenParts.Text(card, "Message", "None of your tiles fits an open slot. Add one that does from the whole set?", new Vector2(0, 262), new Vector2(370, 80), 24, FontStyle.Regular, theme.MutedText);
        // The price is fixed text and nothing here charges it, so a change of the cost must be
        // made here as well as where hints are spent.
        ScreenParts.Text(card, "Cost", "Costs 2 hints", new Vector2(0, 324), new Vector2(300, 36), 24, FontStyle.Bold, theme.Accent);

        // The two buttons are 222 wide and sit 118 either side of the middle, which leaves a gap
        // of 14 between them.
        var accept = MenuParts.At(ScreenParts.WideButton(card, "AddTileButton", IconName.Hint, "Add tile", theme, main: true, new Vector2(222, 88)), new Vector2(118, 414));
        var decline = MenuParts.At(ScreenParts.WideButton(card, "NotNowButton", null, "Not now", theme, main: false, new Vector2(222, 88)), new Vector2(-118, 414));
        var popUp = panel.AddComponent<PopUp>();
        popUp.successButton = accept;
        popUp.failButton = decline;
        return new ExtraTileParts(screen, popUp, accept, decline);
    }
}
