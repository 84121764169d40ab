/*
 * Pins how rewards are dealt to three boxes and how a win is worded. Each draw is an index into
 * the rewards still left: from 3, 2, 1 the draws 2, 0, 0 take 1, then 3, then 2.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Rules;

namespace Kor.Zelto.Tests.Core.Rules;

public sealed class RewardBoxesTests
{
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 3, 2, 1 })]
    [InlineData(new[] { 2, 0, 0 }, new[] { 1, 3, 2 })]
    [InlineData(new[] { 1, 1, 0 }, new[] { 2, 1, 3 })]
    public void The_boxes_take_the_largest_reward_and_the_two_below_it_in_the_drawn_order(int[] draws, int[] rewards) =>
        Assert.Equal(rewards, RewardBoxes.Arrange(3, 3, new SequenceRandom(draws)));

    [Theory]
    [InlineData(1, "You got 1 Hint!")]
    [InlineData(2, "You got 2 Hints!")]
    [InlineData(5, "You got 5 Hints!")]
    public void The_announcement_says_hint_for_one_and_hints_for_more(int reward, string text) =>
        Assert.Equal(text, RewardBoxes.Announcement(reward));
}
