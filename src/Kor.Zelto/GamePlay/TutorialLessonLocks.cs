using Kor.Zelto.Core;
using Kor.Zelto.Play;

namespace Kor.Zelto.GamePlay;

/// <summary>The tutorial's locks as the level in play reads them.</summary>
public sealed class TutorialLessonLocks(TutorialManager? tutorial) : ILessonLocks
{
    public bool IsRotationLocked => tutorial?.IsRotationLocked == true;

    public bool IsFlipLocked => tutorial?.IsFlipLocked == true;
}
