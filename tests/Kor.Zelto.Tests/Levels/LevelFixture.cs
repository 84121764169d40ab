namespace Kor.Zelto.Tests.Levels;

using Kor.Zelto.Levels;
using Kor.Zelto.Tiles;

/// <summary>Small levels and level documents for the level and pack tests.</summary>
public static class LevelFixture
{
    /// <summary>A grid whose slots hold the given faces in order, null meaning an inactive empty slot.</summary>
    public static Level Level(string name, int packNo, params Tile?[] faces)
    {
        var level = new Level { name = name, packNo = packNo, levelNo = Kor.Zelto.Levels.Level.NumberInName(name) };
        level.puzzle.Size = (int)Math.Sqrt(faces.Length);
        foreach (var face in faces)
        {
            level.puzzle.slots.Add(new PuzzleSlot { state = face is null ? PuzzleSlotState.InActive : PuzzleSlotState.Active, tile = face });
            if (face is not null)
            {
                level.solution.solutionItems.Add(new SolutionItem { tile = face });
            }
        }

        return level;
    }

    /// <summary>A 2 x 2 level document as text, with the given size, slot count and pre-placed slot.</summary>
    public static string Document(int size = 2, int slots = 4, int preplacedSlot = 1, int state = 0, string tileName = "00_0") =>
        "{\"levels\":[{\"packNo\":0,\"levelNo\":3,\"puzzle\":{\"Size\":" + size + ",\"slots\":["
        + string.Join(",", Enumerable.Repeat("{\"state\":" + state + ",\"tileName\":\"" + tileName + "\"}", slots))
        + "]},\"solution\":{\"solutionItems\":[{\"type\":1,\"preplacedGridSlot\":" + preplacedSlot + ",\"tileName\":\"00_1\"},"
        + "{\"type\":2,\"preplacedGridSlot\":9,\"tileName\":\"01_0\"}]}}]}";

    public static string PackDocument(int packNo, int status, params string[] levelNames) =>
        "{\"packs\":[{\"packNo\":" + packNo + ",\"m_packStatus\":" + status + ",\"StarsToUnlock\":4,\"levelNames\":["
        + string.Join(",", levelNames.Select(n => "\"" + n + "\"")) + "]}]}";
}
