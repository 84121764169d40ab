using System.Collections;
using Kor.Engine.Core;
using Kor.Zelto.Scenes;

/// <summary>Holds the opening picture for <see cref="delay"/> seconds of game time, then opens the game scene.</summary>
public sealed class SplashScreen : Component
{
    public float delay = 3f;

    public void LoadGamePlay() => Host.Scenes.LoadScene(SceneNames.GamePlay);

    protected override void OnStart() => StartSequence(WaitThenLoad());

    private IEnumerator WaitThenLoad()
    {
        yield return new WaitForSeconds(delay);
        LoadGamePlay();
    }
}
