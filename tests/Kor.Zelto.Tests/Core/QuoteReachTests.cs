using Kor.Zelto.Core;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Scenes;
using Kor.Zelto.Tests.Content;

namespace Kor.Zelto.Tests.Core;

/// <summary>The quotes a player can earn by playing every shipped pack through, lessons included.</summary>
public sealed class QuoteReachTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    [Fact]
    public void Playing_every_pack_through_unlocks_every_quote()
    {
        var unlocks = 0;
        foreach (var pack in content.Packs)
        {
            for (var index = 0; index < pack.levels.Count; index++)
            {
                // The flip lesson, the last of the three, is done by the time its level's completion asks for a quote.
                var lessonsDone = pack.packNo > content.Packs[0].packNo || index >= TutorialSlots.FlipLevelIndex;
                unlocks += QuoteManager.IsQuoteDue(index, lessonsDone, firstCompletion: true) ? 1 : 0;
            }
        }

        Assert.True(1 + unlocks >= QuoteList.All().Count, $"{1 + unlocks} of {QuoteList.All().Count} quotes can be earned");
    }

    [Theory]
    [InlineData(3, true, true, true)]
    [InlineData(23, true, true, true)]
    [InlineData(0, true, true, false)]
    [InlineData(4, true, true, false)]
    [InlineData(3, false, true, false)]
    [InlineData(3, true, false, false)]
    public void A_quote_is_due_on_the_first_completion_of_every_fourth_level_once_the_lessons_are_done(int progress, bool lessonsDone, bool first, bool due)
    {
        Assert.Equal(due, QuoteManager.IsQuoteDue(progress, lessonsDone, first));
    }
}
