/*
 * Builds one animator controller on first use and shares it from then on. It holds an idle state
 * and a glow state for each pair of theme and side count; a glow can be entered from any state and
 * returns to idle when its clip ends. A theme or side count outside those built matches no
 * transition.
 */
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Zelto.Art;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The game screen's background answer to a landing: a glow in the theme's accent ("ThemeID") that
/// swells with the number of touching sides ("MatchingSides", 2 to 4) when "animateBG" fires.
/// </summary>
public static class BackgroundReactions
{
    private static readonly Lazy<AnimatorController> Built = new(Build);

    public static AnimatorController Controller => Built.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController();
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 0f));
        for (var theme = 0; theme < Themes.All.Count; theme++)
        {
            for (var sides = 2; sides <= 4; sides++)
            {
                // Gives 1/3, 2/3 and 1 for 2, 3 and 4 sides, so the peak alpha runs from about
                // 0.62 to 0.95.
                var strength = (sides - 1) / 3f;
                var accent = Themes.All[theme].Accent;
                // Lasts 0.9, 1.1 or 1.3 for 2, 3 or 4 sides.
                var clip = new AnimationClip($"Glow{theme}_{sides}", 0.5f + (0.2f * sides));
                clip.AnimateColor()
                    .Key(0f, accent.WithAlpha(0f))
                    .Key(0.12f, accent.WithAlpha(0.45f + (0.5f * strength)), Ease.OutQuad)
                    .Key(clip.Duration, accent.WithAlpha(0f), Ease.InOutSine);
                clip.AnimateScale()
                    .Key(0f, new Vector2(0.85f))
                    .Key(clip.Duration, new Vector2(1f + (0.15f * strength)), Ease.OutCubic);
                var state = controller.AddState(clip.Name, clip);
                controller.AddAnyStateTransition(state).WhenTrigger("animateBG").WhenEquals("ThemeID", theme).WhenEquals("MatchingSides", sides);
                state.AddTransition(idle).AfterExitTime();
            }
        }

        return controller;
    }
}
