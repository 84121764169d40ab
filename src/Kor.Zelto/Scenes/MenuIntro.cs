using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The main menu's entrance. The first one of a run ("IsLoading") rises slowly out of the splash's
/// title with the loading chime; every later one ("NotLoading") is a quick pop of the title.
/// </summary>
public static class MenuIntro
{
    private static readonly Lazy<AnimatorController> Built = new(Build);

    /// <summary>
    /// Gives the menu panel its animator, its starter and the loading chime the first entrance plays.
    /// The panel is left hidden, so its first entrance is the screen manager showing it, not this build.
    /// </summary>
    public static void AddTo(GameObject panel)
    {
        panel.SetActive(false);
        var chime = panel.AddComponent<PlayEffect>();
        chime.effectName = EffectName.Loading;
        panel.AddComponent<Animator>().Controller = Built.Value;
        panel.AddComponent<MenuAnimatonPlayer>().ignoreTheme = true;
    }

    private static AnimatorController Build()
    {
        var controller = new AnimatorController();
        var rest = controller.AddState("Rest", new AnimationClip("Rest", 0f));

        var loading = new AnimationClip("Loading", 1.1f);
        loading.AnimateScale("Title")
            .Key(0f, new Vector2(0.8f))
            .Key(1.1f, Vector2.One, Ease.OutBack);
        loading.AnimateScale("TitleGlow")
            .Key(0f, new Vector2(0.4f))
            .Key(1.1f, Vector2.One, Ease.OutCubic);
        loading.AddEvent(0.05f, nameof(PlayEffect.Play));

        var back = new AnimationClip("Back", 0.35f);
        back.AnimateScale("Title")
            .Key(0f, new Vector2(0.92f))
            .Key(0.35f, Vector2.One, Ease.OutBack);

        var first = controller.AddState("Loading", loading);
        var again = controller.AddState("Back", back);
        controller.AddAnyStateTransition(first).WhenTrigger("IsLoading");
        controller.AddAnyStateTransition(again).WhenTrigger("NotLoading");
        first.AddTransition(rest).AfterExitTime();
        again.AddTransition(rest).AfterExitTime();
        return controller;
    }
}
