/*
 * Tests the choice of a feel-good picture without a running game: first the category, then the
 * draw within it, with fixed draws in place of chance.
 */
using Kor.Engine.Platform;
using Kor.Engine.Rendering;
using Kor.Zelto.Core;

namespace Kor.Zelto.Tests.Core;

public sealed class FeelGoodChoiceTests
{
    private static readonly Sprite A = Picture("A");
    private static readonly Sprite B = Picture("B");
    private static readonly Sprite C = Picture("C");

    /// <summary>
    /// The pack counts only for a completed level, where pack 4 still gives category 0 and pack 5
    /// gives 4. Otherwise the match decides: 3 gives 2, 4 gives 3, and both 0 and 2 give 1.
    /// </summary>
    [Theory]
    [InlineData(FeelGoodChoice.LevelComplete, 0, 0)]
    [InlineData(FeelGoodChoice.LevelComplete, 4, 0)]
    [InlineData(FeelGoodChoice.LevelComplete, 5, 4)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 9, 3)]
    [InlineData(2, 6, 1)]
    [InlineData(0, 0, 1)]
    public void The_category_follows_the_match_and_for_a_completed_level_the_pack(int sideMatch, int packID, int category)
    {
        Assert.Equal(category, FeelGoodChoice.Category(sideMatch, packID));
    }

    /// <summary>
    /// With B shown last the candidates are A and C, so draw 1 yields C rather than B.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "C")]
    public void The_pick_is_drawn_from_the_category_without_the_last_picture(int draw, string expected)
    {
        var categories = new List<FeelGoodCategory> { new() { msgs = [A, B, C] } };

        var picture = FeelGoodChoice.Pick(categories, 0, B, new SequenceRandom([draw]));

        Assert.Equal(expected, picture?.Name);
    }

    [Fact]
    public void A_category_holding_only_the_last_picture_or_missing_gives_none()
    {
        var categories = new List<FeelGoodCategory> { new() { msgs = [A] } };

        Assert.Null(FeelGoodChoice.Pick(categories, 0, A, new SequenceRandom([0])));
        // Index 3 lies beyond the one-entry list and must give null instead of throwing.
        Assert.Null(FeelGoodChoice.Pick(categories, 3, null, new SequenceRandom([0])));
    }

    private static Sprite Picture(string name) => new(name, 1, 1, new byte[4]);
}
