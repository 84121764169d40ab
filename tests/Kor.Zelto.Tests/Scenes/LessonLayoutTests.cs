/*
 * Measures lesson texts on the running game scene in canvas units. RectOf lays the scene out
 * before it reads a rectangle, so objects switched on a moment ago are measured at their current
 * size. One test checks the room around each text box's lines, the other that praise messages stay
 * between the top bar and the level-complete card.
 */
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>Where the lessons' texts sit on the real game scene, against what they must not crowd or cover.</summary>
public sealed class LessonLayoutTests : IDisposable
{
    /// <summary>Room kept between a box's edge and its text, above and below.</summary>
    private const float Margin = 8;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own started flow,
    /// released in Dispose.
    /// </summary>
    private readonly GameFlow _flow = new GameFlow().Start();

    public static TheoryData<string> TextBoxes => new()
    {
        "MatchSideTextBox", "RotationTextBox", "RotationTextBox2", "FlipTextBox", "FlipTextBox2", "InTheWayNotice",
    };

    private RectF RectOf(string path)
    {
        _flow.Host.Engine.RunLayout();
        return _flow.Find(path).Rect.CanvasRect;
    }

    [Theory]
    [MemberData(nameof(TextBoxes))]
    public void A_lesson_text_box_holds_its_lines_with_room_above_and_below(string box)
    {
        var path = "Canvas/GamePlay/" + box;
        _flow.Find(path).SetActive(true);
        var text = _flow.Find(path + "/Text").GetComponent<Text>()!;

        var room = RectOf(path).Height - text.PreferredHeight;

        Assert.InRange(text.Lines.Count, 1, 2);
        // Room is box height less text height, so both margins together need at least 16 units.
        Assert.True(room >= 2 * Margin, $"{box}: {room} units of room for {text.Lines.Count} line(s)");
    }

    [Fact]
    public void The_praise_after_a_lesson_covers_neither_the_top_bar_nor_the_level_complete_card()
    {
        UIManager.Instance!.ShowUI(UIName.LevelComplete);
        _flow.Host.StepSeconds(1);
        var card = RectOf("Canvas/LevelComplete/Card");
        var bar = RectOf("Canvas/GamePlay/TopBar/HintButton");
        var messages = 0;
        // Messages are numbered from 0 and the loop ends at the first missing number; the count
        // checked afterwards keeps an empty run from passing.
        for (var i = 0; _flow.Host.TryFind("Canvas/FeelGood/TutorialMessage" + i) is { } message; i++, messages++)
        {
            message.SetActive(true);
            _flow.Host.StepSeconds(0.5);
            var praise = RectOf("Canvas/FeelGood/TutorialMessage" + i);

            Assert.True(praise.Y >= bar.Bottom && praise.Bottom <= card.Y, $"message {i} at {praise}, the bar ends at {bar.Bottom}, the card begins at {card.Y}");
        }

        Assert.True(messages >= 5, $"{messages} lesson messages");
    }

    public void Dispose() => _flow.Dispose();
}
