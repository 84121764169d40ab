namespace Kor.Zelto.Play;

/// <summary>The actions a lesson holds back while it runs.</summary>
public interface ILessonLocks
{
    bool IsRotationLocked { get; }

    bool IsFlipLocked { get; }
}
