/*
 * Level.ToJson and Level.FromJson copy slots in list order, Size separately.
 */
namespace Kor.Zelto.Level;

public sealed class PuzzleJson
{
    public int Size;
    public List<PuzzleSlotJson> slots = [];
}
