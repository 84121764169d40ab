/*
 * Feeds JSON request lines to AutomationCommands and checks the JSON answers together with what
 * reached a fake target. Requests go in through Execute, which hands its answer to a callback.
 * Most are answered before Execute returns, and Run relies on that. A wait for frames is answered
 * later, by CompleteDueWaits once the target's frame count is high enough, or by FailPending when
 * the program closes.
 */
using System.Numerics;
using System.Text.Json;
using Kor.Engine.Automation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Engine.Tests.Automation;

public class AutomationCommandsTests
{
    private readonly FakeAutomationTarget _target = new();
    private readonly AutomationCommands _commands;
    /// <summary>
    /// Collects what the callback receives. Run clears it first, so tests that call Execute
    /// directly start from the empty list of a new instance.
    /// </summary>
    private readonly List<string> _answers = [];

    public AutomationCommandsTests() => _commands = new AutomationCommands(_target);

    /// <summary>
    /// Each error names the field and what it should hold, then quotes the value as it was written:
    /// 2e7 stays 2e7 and a string keeps its quotes. A long value is cut after 40 characters, as in
    /// the row with the array of keys. A missing field and one set to null get different messages.
    /// </summary>
    [Theory]
    [InlineData("[1,2]", "a request is a JSON object with \"cmd\"")]
    [InlineData("{}", "\"cmd\" (a string) is missing")]
    [InlineData("""{"cmd":5}""", "\"cmd\" must be a string, not 5")]
    [InlineData("""{"cmd":"fly"}""", "unknown command \"fly\"")]
    [InlineData("""{"cmd":"frames"}""", "\"n\" (a whole number from 0 to 100000) is missing")]
    [InlineData("""{"cmd":"frames","n":-1}""", "\"n\" must be a whole number from 0 to 100000, not -1")]
    [InlineData("""{"cmd":"frames","n":1.5}""", "\"n\" must be a whole number from 0 to 100000, not 1.5")]
    [InlineData("""{"cmd":"frames","n":100001}""", "\"n\" must be a whole number from 0 to 100000, not 100001")]
    [InlineData("""{"cmd":"frames","n":"30"}""", "\"n\" must be a whole number from 0 to 100000, not \"30\"")]
    [InlineData("""{"cmd":"frames","n":null}""", "\"n\" must be a whole number from 0 to 100000, not null")]
    [InlineData("""{"cmd":"pointer","action":"tap","x":1,"y":2}""", "pointer action \"tap\" is not down, move or up")]
    [InlineData("""{"cmd":"pointer","action":"down","x":1}""", "\"y\" (a canvas coordinate) is missing")]
    [InlineData("""{"cmd":"pointer","action":"down","x":"1","y":2}""", "\"x\" must be a canvas coordinate from -1000000 to 1000000, not \"1\"")]
    [InlineData("""{"cmd":"pointer","action":"down","x":1,"y":2e7}""", "\"y\" must be a canvas coordinate from -1000000 to 1000000, not 2e7")]
    [InlineData("""{"cmd":"key","key":"Hyper"}""", "unknown key \"Hyper\"")]
    [InlineData("""{"cmd":"key","key":["Escape","Escape","Escape","Escape","Escape"]}""", "\"key\" must be a string, not [\"Escape\",\"Escape\",\"Escape\",\"Escape\",\"Es...")]
    [InlineData("""{"cmd":"screenshot"}""", "\"path\" (a string) is missing")]
    [InlineData("""{"cmd":"pref","key":null}""", "\"key\" must be a string, not null")]
    public void Bad_requests_get_an_error_answer(string request, string error)
    {
        var answer = Run(request);

        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.Equal(error, answer.GetProperty("error").GetString());
        // A refused request must not have passed any input on to the program before its error was
        // found.
        Assert.Empty(_target.Pointers);
        Assert.Empty(_target.Keys);
    }

    /// <summary>
    /// Just the prefix is compared, since the rest is the detail of the parse failure.
    /// </summary>
    [Fact]
    public void Malformed_json_is_named_as_such() => Assert.StartsWith("bad JSON: ", Run("not json").GetProperty("error").GetString());

    [Fact]
    public void A_failing_command_answers_with_its_error_and_the_channel_carries_on()
    {
        // Makes the fake's screenshot fail, so that the exception's message has to come back as
        // the answer instead of escaping from Execute.
        _target.ScreenshotFailure = new IOException("disk full");

        Assert.Equal("disk full", Run("""{"cmd":"screenshot","path":"/x.png"}""").GetProperty("error").GetString());
        Assert.Equal("GamePlay", Run("""{"cmd":"scene"}""").GetProperty("scene").GetString());
    }

    [Fact]
    public void A_screenshot_is_written_where_the_request_says()
    {
        var answer = Run("""{"cmd":"screenshot","path":"shots/menu.png"}""");

        Assert.Equal("shots/menu.png", answer.GetProperty("path").GetString());
        Assert.Equal(["shots/menu.png"], _target.Screenshots);
    }

    [Fact]
    public void A_frame_wait_is_answered_once_those_frames_have_run()
    {
        // The wait counts from the frame at which it was asked: 10 + 3 makes it due at 13, so 12
        // must leave it open.
        _target.FrameCount = 10;
        _commands.Execute("""{"cmd":"frames","n":3}""", _answers.Add);

        _target.FrameCount = 12;
        _commands.CompleteDueWaits();
        Assert.Empty(_answers);

        _target.FrameCount = 13;
        _commands.CompleteDueWaits();
        var answer = JsonDocument.Parse(Assert.Single(_answers)).RootElement;
        Assert.True(answer.GetProperty("ok").GetBoolean());
        Assert.Equal(13, answer.GetProperty("frame").GetInt64());
    }

    [Fact]
    public void Waits_still_open_when_the_program_closes_are_answered_with_an_error()
    {
        _commands.Execute("""{"cmd":"frames","n":5}""", _answers.Add);

        // Without this an open wait would never call back and its client would go on waiting.
        _commands.FailPending("the program is closing");

        Assert.Contains("the program is closing", Assert.Single(_answers));
    }

    [Fact]
    public void Pointer_and_key_requests_reach_the_program()
    {
        Assert.True(Run("""{"cmd":"pointer","action":"down","x":270,"y":480.5}""").GetProperty("ok").GetBoolean());
        Run("""{"cmd":"pointer","action":"move","x":280,"y":490}""");
        Run("""{"cmd":"pointer","action":"up","x":280,"y":490}""");
        Run("""{"cmd":"key","key":"Escape"}""");

        // The half in 480.5 shows that coordinates are not rounded to whole pixels on the way.
        Assert.Equal(
            [(InputEventKind.PointerDown, new Vector2(270, 480.5f)), (InputEventKind.PointerMove, new Vector2(280, 490)), (InputEventKind.PointerUp, new Vector2(280, 490))],
            _target.Pointers);
        Assert.Equal(["Escape"], _target.Keys);
    }

    /// <summary>
    /// Raw JSON text is compared so that the type counts: 5 is a number and "Ada" a quoted string.
    /// A stored 0 or empty string is a value, and a key that was never stored is null.
    /// </summary>
    [Theory]
    [InlineData("stars", "5")]
    [InlineData("name", "\"Ada\"")]
    [InlineData("empty", "\"\"")]
    [InlineData("zero", "0")]
    [InlineData("missing", "null")]
    public void Pref_answers_the_stored_value_with_its_type(string key, string json)
    {
        var settings = new MemoryKeyValueStore();
        settings.SetInt("stars", 5);
        settings.SetString("name", "Ada");
        settings.SetString("empty", "");
        settings.SetInt("zero", 0);
        using var _ = EngineServices.Settings.Override(settings);

        // With two dollar signs the doubled braces are the hole for the key, and single ones are
        // plain JSON.
        var answer = Run($$"""{"cmd":"pref","key":"{{key}}"}""");

        Assert.Equal(key, answer.GetProperty("key").GetString());
        Assert.Equal(json, answer.GetProperty("value").GetRawText());
    }

    [Fact]
    public void Tree_lists_the_shown_objects_with_both_rectangles_and_what_they_show()
    {
        // The two rectangles differ by a factor of two, so an answer that mixed up window and
        // canvas would fail.
        _target.Nodes.Add(new AutomationNode("MainMenu", "MainMenu", new RectF(0, 0, 1080, 1920), new RectF(0, 0, 540, 960), null, null, "Panel"));
        _target.Nodes.Add(new AutomationNode("MainMenu/Play", "Play", new RectF(10, 20, 30, 40), new RectF(5, 10, 15, 20), "Play", true, null));

        var answer = Run("""{"cmd":"tree"}""");

        Assert.Equal("GamePlay", answer.GetProperty("scene").GetString());
        var objects = answer.GetProperty("objects").EnumerateArray().ToArray();
        Assert.Equal(["MainMenu", "MainMenu/Play"], objects.Select(o => o.GetProperty("path").GetString()));
        var play = objects[1];
        Assert.Equal("Play", play.GetProperty("name").GetString());
        Assert.Equal("""{"x":10,"y":20,"width":30,"height":40}""", play.GetProperty("window").GetRawText());
        Assert.Equal("""{"x":5,"y":10,"width":15,"height":20}""", play.GetProperty("canvas").GetRawText());
        Assert.Equal("Play", play.GetProperty("text").GetString());
        Assert.True(play.GetProperty("interactable").GetBoolean());
        Assert.Equal(JsonValueKind.Null, play.GetProperty("sprite").ValueKind);
        // What an object does not have is written as null, not left out, so a reader can look up
        // the property without testing for it.
        Assert.Equal(JsonValueKind.Null, objects[0].GetProperty("interactable").ValueKind);
    }

    [Fact]
    public void Quit_answers_before_the_program_stops()
    {
        // The check sits inside the callback because the order is the point: an answer given after
        // the stop might never reach the client.
        _commands.Execute("""{"cmd":"quit"}""", a =>
        {
            Assert.False(_target.QuitCalled);
            _answers.Add(a);
        });

        Assert.True(_target.QuitCalled);
        Assert.Equal("""{"ok":true}""", Assert.Single(_answers));
    }

    /// <summary>
    /// Works for requests that are answered at once. It insists on exactly one answer, so a frame
    /// wait would fail here, and a command that answered twice would too.
    /// </summary>
    private JsonElement Run(string request)
    {
        _answers.Clear();
        _commands.Execute(request, _answers.Add);
        return JsonDocument.Parse(Assert.Single(_answers)).RootElement;
    }
}
