using Kor.Engine.Core;

namespace Kor.Zelto.UI;

/// <summary>The rating prompt's answer: the choice is stored before the store page opens, so the prompt never returns.</summary>
public sealed class RateUs : Component
{
    public void Rate() => OutsideLinks.RateGame();
}
