using System.Collections;
using Kor.Engine.Core;
using Kor.Zelto.Scenes;

namespace Kor.Zelto.Core.Completion;

/// <summary>A feel-good picture, the board's celebration and its sound, given time to be seen.</summary>
public sealed class Celebrate : ILevelCompleteStep
{
    private const double Seconds = 2;

    public IEnumerator Run(LevelCompletion completion)
    {
        var zelto = completion.Zelto;
        zelto.ShowFeelGoodMessage(FeelGoodChoice.LevelComplete, completion.Pack?.packNo ?? 0);
        zelto.BoardAnimator?.SetTrigger(GameplayScreen.BoardCelebration);
        AudioManager.instance?.PlayEffect(EffectName.Zing);
        yield return new WaitForSeconds(Seconds);
    }
}
