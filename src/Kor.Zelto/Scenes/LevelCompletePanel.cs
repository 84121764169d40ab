/*
 * Builds the result dialog on the canvas and returns its screen, stars, two texts and three
 * buttons in a LevelCompleteParts. Build attaches no listeners and computes no score: the stars
 * start inactive and both texts show "0" until the holder of the parts fills them in.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The result of a level over the board: three stars that pop in as earned, the time and moves, and Next, Restart and Home.</summary>
public static class LevelCompletePanel
{
    public static LevelCompleteParts Build(GameObject canvas, Theme theme)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, UIName.LevelComplete, theme, new Vector2(460, 560), 480);
        ScreenParts.Text(card, "Title", "Level Complete!", new Vector2(0, 62), new Vector2(400, 60), 40, FontStyle.Bold, theme.Text);

        var stars = new GameObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // Y grows downward from the card's top, so the negative lift raises the middle star.
            // For i = 0, 1, 2 the centres are (-128, 170), (0, 152) and (128, 170), with sizes
            // 108, 128 and 108.
            var lift = i == 1 ? -18 : 0;
            var center = new Vector2((i - 1) * 128, 170 + lift);
            var size = new Vector2(i == 1 ? 128 : 108);
            // The unearned picture stays active at the same centre and size, so a star that is not
            // earned still shows its empty place.
            ScreenParts.Picture(card, "StarSlot" + (i + 1), ScreenArt.BigStar(earned: false), center, size);
            var star = ScreenParts.Picture(card, "Star" + (i + 1), ScreenArt.BigStar(earned: true), center, size).GameObject;
            star.AddComponent<PopIn>();
            var ding = star.AddComponent<PlayEffect>();
            ding.effectName = EffectName.StarDing;
            ding.playOnEnable = true;
            // Left off so that activating the object is what reveals the star and, through
            // playOnEnable, sounds its ding. The array runs left to right.
            star.SetActive(false);
            stars[i] = star;
        }

        var time = ScreenParts.Text(card, "Time", "0", new Vector2(0, 282), new Vector2(380, 40), 28, FontStyle.Regular, theme.MutedText);
        var moves = ScreenParts.Text(card, "Moves", "0", new Vector2(0, 322), new Vector2(380, 40), 28, FontStyle.Regular, theme.MutedText);

        var next = MenuParts.At(ScreenParts.WideButton(card, "NextButton", IconName.Play, "Next", theme, main: true, new Vector2(300, 96)), new Vector2(0, 412));
        var restart = ScreenParts.IconButton(card, "RestartButton", IconName.Restart, theme, new Vector2(-80, 500), 80);
        var home = ScreenParts.IconButton(card, "HomeButton", IconName.Home, theme, new Vector2(80, 500), 80);
        return new LevelCompleteParts(screen, stars, time, moves, next, restart, home);
    }
}
