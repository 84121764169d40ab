namespace Kor.Zelto.Levels;

/// <summary>The pack document.</summary>
public sealed class LevelPackFileJson
{
    public List<LevelPackJson> packs = [];
}
