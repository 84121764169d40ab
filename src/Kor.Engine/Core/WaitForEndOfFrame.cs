namespace Kor.Engine.Core;

/// <summary>Resumes after this frame's layout and drawing, before any pending scene load.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
