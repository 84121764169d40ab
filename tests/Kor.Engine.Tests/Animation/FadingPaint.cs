using Kor.Engine.Animation;

namespace Kor.Engine.Tests.Animation;

/// <summary>A widget with a group alpha besides its colour.</summary>
internal sealed class FadingPaint : Paint, IAlphaTarget
{
    public float alpha { get; set; } = 1f;
}
