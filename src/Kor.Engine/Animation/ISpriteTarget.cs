using Kor.Engine.Rendering;

namespace Kor.Engine.Animation;

/// <summary>A picture that sprite keyframes may swap.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
