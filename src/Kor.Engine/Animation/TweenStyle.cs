namespace Kor.Engine.Animation;

/// <summary>What a tween does at its end: stop there, start over, or turn back.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
