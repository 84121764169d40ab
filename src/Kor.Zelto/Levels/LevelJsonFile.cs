namespace Kor.Zelto.Levels;

/// <summary>The level document.</summary>
public sealed class LevelJsonFile
{
    public List<LevelJson> levels = [];
}
