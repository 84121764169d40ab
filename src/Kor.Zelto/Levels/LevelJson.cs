namespace Kor.Zelto.Levels;

/// <summary>A level in the document; note packNo before levelNo, the reverse of <see cref="Level"/>.</summary>
public sealed class LevelJson
{
    public int packNo;
    public int levelNo;
    public PuzzleJson puzzle = new();
    public SolutionTrayJson solution = new();
}
