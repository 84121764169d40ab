using Kor.Zelto.Levels;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Rules;

/// <summary>A level's board as it opens: its slots, with each pre-placed item's tile lying on its slot.</summary>
public sealed class LevelStartView : ITileGridView
{
    private readonly PuzzleView _slots;
    private readonly Dictionary<int, Tile?> _preplaced = [];

    public LevelStartView(Level level)
    {
        _slots = new PuzzleView(level.puzzle);
        foreach (var item in level.solution.solutionItems)
        {
            if (item.type == SolutionItemType.Preplaced)
            {
                _preplaced[item.prePlacedGridSlot] = item.tile;
            }
        }
    }

    public int Size => _slots.Size;

    public bool IsActive(int index) => _slots.IsActive(index);

    public Tile? FaceAt(int index) => _preplaced.GetValueOrDefault(index);
}
