namespace Kor.Zelto.Editor;

using Kor.Zelto.Level;

/// <summary>Hands a level to the game for a play test: it becomes the current level and the game starts straight into it.</summary>
public static class PlayTestHandOver
{
    public static void Start(Level level)
    {
    }
}
