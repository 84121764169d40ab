/*
 * A level's grid as stored; LevelShape refuses it unless slots holds Size x Size entries.
 */
namespace Kor.Zelto.Levels;

public sealed class PuzzleJson
{
    public int Size;
    public List<PuzzleSlotJson> slots = [];
}
