/*
 * Shows feel-good pictures and fixed messages in a started game and checks what appears, what is
 * held back and when it hides again. The last picture shown is kept in a static field of the
 * controller, which the next choice reads to avoid a repeat. Time is stepped by hand to let a
 * picture or message run out.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.Tests.Scenes;
using Controller = Kor.Zelto.Core.Zelto;

namespace Kor.Zelto.Tests.Core;

public sealed class FeelGoodTests
{
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(5, 4, 0)]
    [InlineData(5, 5, 4)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 0, 3)]
    [InlineData(2, 6, 1)]
    public void The_picture_comes_from_the_category_of_the_match(int sideMatch, int packID, int category)
    {
        using var g = new GameFlow().Start();

        g.Zelto.ShowFeelGoodMessage(sideMatch, packID);

        // The draw is left to chance here, so membership in the category is checked rather than
        // one particular picture.
        Assert.Contains(Controller.lastFeelGoodMsgSprite, g.Zelto.feelGoodMsgCategories[category].msgs);
        Assert.Same(Controller.lastFeelGoodMsgSprite, g.Zelto.feelGoodMessageImage!.Sprite);
    }

    [Fact]
    public void The_same_picture_never_shows_twice_in_a_row_and_a_shown_picture_hides_itself()
    {
        using var g = new GameFlow();
        using var random = EngineServices.Random.Override(new SequenceRandom([0]));
        g.Start();
        var image = g.Zelto.feelGoodMessageImage!;
        var category = g.Zelto.feelGoodMsgCategories[2].msgs;

        g.Zelto.ShowFeelGoodMessage(3, 0);
        Assert.Same(category[0], image.Sprite);
        // The first picture is still showing, so this call changes nothing. A new draw would have
        // left out category[0] and shown category[1].
        g.Zelto.ShowFeelGoodMessage(3, 0);
        Assert.Same(category[0], image.Sprite);
        Assert.Equal("Great!", g.Find("Canvas/FeelGood/FeelGoodMessage/Word").GetComponent<Kor.Engine.UI.Text>()!.Value);

        g.Host.StepSeconds(2.5);
        Assert.False(image.GameObject.ActiveSelf);
        // The picture is hidden now, so a new one is drawn. category[0] is left out as the last
        // shown, and draw 0 lands on category[1].
        g.Zelto.ShowFeelGoodMessage(3, 0);
        Assert.Same(category[1], image.Sprite);
    }

    [Fact]
    public void A_category_left_without_a_candidate_shows_nothing()
    {
        using var g = new GameFlow().Start();
        var only = g.Zelto.feelGoodMsgCategories[1].msgs[0];
        // Cuts the category down to the very picture recorded as last shown, which leaves nothing
        // to draw from.
        g.Zelto.feelGoodMsgCategories[1].msgs = [only];
        Controller.lastFeelGoodMsgSprite = only;

        g.Zelto.ShowFeelGoodMessage(1, 0);

        Assert.False(g.Zelto.feelGoodMessageImage!.GameObject.ActiveSelf);
        Assert.Single(g.Host.Log.Errors);
    }

    [Fact]
    public void No_picture_shows_while_a_tutorial_lesson_runs()
    {
        using var g = new GameFlow().Start();
        g.Zelto.tutorialManager!.rotationTutStarted = true;

        g.Zelto.ShowFeelGoodMessage(4, 0);

        Assert.False(g.Zelto.feelGoodMessageImage!.GameObject.ActiveSelf);
        // The request is dropped before a picture is recorded, so it does not influence the next
        // choice either.
        Assert.Null(Controller.lastFeelGoodMsgSprite);
    }

    [Fact]
    public void A_fixed_message_shows_only_while_no_other_is_showing_and_then_hides_itself()
    {
        using var g = new GameFlow().Start();
        var messages = g.Zelto.feelGoodMsgs;

        g.Zelto.ShowFeelGoodMsg(2);
        // Ignored because message 2 is still active; it is not queued for later, as the check
        // after the wait shows.
        g.Zelto.ShowFeelGoodMsg(3);
        Assert.Equal([false, false, true, false, false], messages.Select(m => m.ActiveSelf));

        g.Host.StepSeconds(3.5);
        Assert.All(messages, m => Assert.False(m.ActiveSelf));
    }
}
