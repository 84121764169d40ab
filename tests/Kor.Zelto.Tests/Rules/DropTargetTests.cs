/*
 * Checks BoardRules.NearestEmptySlot on 2 × 2 boards written as four characters. Each case passes
 * the rule a Board view of those characters, four distances in slot order and the shared Reach,
 * then compares the returned slot index, where -1 stands for no target.
 */
namespace Kor.Zelto.Tests.Rules;

using Kor.Zelto.Rules;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

/// <summary>The one drop target the board and the tool both offer a dragged tile.</summary>
public class DropTargetTests
{
    /// <summary>
    /// The limit is inclusive: a slot at 100 is offered, one at 101 is not.
    /// </summary>
    private const float Reach = 100f;

    /// <summary>"." an empty active slot, "#" a taken one, "x" an inactive one; 2 × 2, row-major.</summary>
    public static TheoryData<string, string, float[], int> Cases => new()
    {
        { "nearest empty slot within reach", "....", [50, 10, 70, 90], 1 },
        { "a taken nearer slot is passed over", "#...", [5, 40, 70, 90], 1 },
        { "an inactive nearer slot is passed over", "x...", [5, 40, 70, 90], 1 },
        { "equal distances go to the lower index", "....", [30, 20, 20, 90], 1 },
        { "the nearest empty slot out of reach offers nothing", "#...", [5, 101, 150, 200], -1 },
        { "at exactly the reach the slot is offered", "....", [100, 150, 150, 150], 0 },
        { "a full board offers nothing", "##x#", [1, 2, 3, 4], -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nearest_empty_slot_within_reach_is_the_target(string because, string board, float[] distances, int expected)
    {
        var target = BoardRules.NearestEmptySlot(new Board(board), distances, Reach);

        Assert.True(target == expected, $"{because}: got {target}");
    }

    private sealed class Board(string cells) : ITileGridView
    {
        private static readonly Tile Face = TileFixture.Face("01_0", "BBB/BBB/BBB");

        public int Size => 2;

        public bool IsActive(int index) => cells[index] != 'x';

        /// <summary>
        /// An inactive slot has no face either, so only IsActive tells "x" from ".".
        /// </summary>
        public Tile? FaceAt(int index) => cells[index] == '#' ? Face : null;
    }
}
