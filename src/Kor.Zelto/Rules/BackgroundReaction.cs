namespace Kor.Zelto.Rules;

/// <summary>How the game screen's background answers a landing.</summary>
public enum BackgroundReaction
{
    None,
    Animate,
    MessageAndAnimate,
}
