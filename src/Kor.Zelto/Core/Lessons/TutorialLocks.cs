namespace Kor.Zelto.Core.Lessons;

/// <summary>Which tile changes a player with an incomplete tutorial may not use yet.</summary>
public readonly record struct TutorialLocks(bool Rotation, bool Flip)
{
    /// <summary>
    /// From the pack progress: rotating opens at <paramref name="rotationStartsAt"/>, flipping at
    /// <paramref name="flipStartsAt"/> but never while rotating is still locked.
    /// </summary>
    public static TutorialLocks ForProgress(int progress, int rotationStartsAt, int flipStartsAt)
    {
        var rotation = progress < rotationStartsAt;
        return new TutorialLocks(rotation, rotation || progress < flipStartsAt);
    }
}
