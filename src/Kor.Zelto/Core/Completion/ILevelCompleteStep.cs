using System.Collections;

namespace Kor.Zelto.Core.Completion;

/// <summary>One step of a level's completion; it runs within the frame unless it waits.</summary>
public interface ILevelCompleteStep
{
    IEnumerator Run(LevelCompletion completion);
}
