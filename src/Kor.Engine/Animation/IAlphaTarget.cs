namespace Kor.Engine.Animation;

/// <summary>An opacity that animations and tweens may change (a group fade).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
