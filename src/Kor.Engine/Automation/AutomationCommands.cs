/*
 * Turns one JSON request into one JSON answer: Execute parses the text, checks the arguments,
 * calls the automation target and passes the answer line to the caller's callback. Nearly every
 * command answers before Execute returns; a wait of one or more frames instead parks its callback
 * in a list that CompleteDueWaits and FailPending later empty. That list has no lock, so these
 * three methods must run on the same thread. AutomationConnection runs a client's next request
 * only after the callback has been called, so a parked callback that is dropped would stall that
 * client.
 */
using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Engine.Automation;

/// <summary>
/// Runs automation requests on the main thread. A request is one JSON object whose "cmd" names the
/// command, its arguments beside it; the answer is {"ok":true, ...result} or {"ok":false,"error":...}.
/// A frame wait answers once the frames have run, at a later <see cref="CompleteDueWaits"/>.
/// </summary>
public sealed class AutomationCommands(IAutomationTarget target)
{
    /// <summary>Upper bound of a frame wait: about half an hour at 60 frames a second.</summary>
    public const int MaxFrameWait = 100_000;

    /// <summary>
    /// Shared by every node without fields, so it must stay empty.
    /// </summary>
    private static readonly Dictionary<string, object?> EmptyFields = [];

    /// <summary>
    /// Frame is the absolute frame count at which the wait is due, not the number of frames left,
    /// so entries need no updating as frames pass.
    /// </summary>
    private readonly List<(long Frame, Action<string> Answer)> _frameWaits = [];

    /// <summary>Runs one request; <paramref name="answer"/> receives the answer line, now or after a frame wait.</summary>
    public void Execute(string request, Action<string> answer)
    {
        try
        {
            // The document's memory is given back on leaving the try block, so whatever outlives
            // this call, such as a parked wait, may hold copied strings and numbers but no
            // JsonElement.
            using var document = JsonDocument.Parse(request);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new RequestException("a request is a JSON object with \"cmd\"");
            }

            var command = RequiredString(root, "cmd");
            switch (command)
            {
                case "tree":
                    answer(Ok(Tree));
                    break;
                case "frames":
                    WaitFrames(RequiredInt(root, "n", 0, MaxFrameWait), answer);
                    break;
                case "pointer":
                    Pointer(root);
                    answer(Ok());
                    break;
                case "key":
                    var key = RequiredString(root, "key");
                    if (!target.PressKey(key))
                    {
                        throw new RequestException($"unknown key \"{key}\"");
                    }

                    answer(Ok());
                    break;
                case "screenshot":
                    var path = RequiredString(root, "path");
                    target.Screenshot(path);
                    answer(Ok(w => w.WriteString("path", path)));
                    break;
                case "pref":
                    var pref = RequiredString(root, "key");
                    answer(Ok(w => WritePref(w, pref, EngineServices.Settings.Current)));
                    break;
                case "scene":
                    answer(Ok(w => w.WriteString("scene", target.SceneName)));
                    break;
                case "quit":
                    // Answers before quitting, so the reply is handed over before the target
                    // begins to close.
                    answer(Ok());
                    target.Quit();
                    break;
                default:
                    throw new RequestException($"unknown command \"{command}\"");
            }
        }
        catch (JsonException e)
        {
            answer(Error($"bad JSON: {e.Message}"));
        }
        catch (RequestException e)
        {
            answer(Error(e.Message));
        }
        catch (Exception e)
        {
            // A failing command must never take the program down; the client reads why.
            DebugLog.Error($"Automation request failed: {e.Message}");
            answer(Error(e.Message));
        }
    }

    /// <summary>Answers the frame waits whose frames have run; called at every frame boundary.</summary>
    public void CompleteDueWaits()
    {
        // Goes by index because entries are removed on the way; the i-- steps back so the entry
        // that slides into the gap is not skipped. Waits due at the same boundary are answered in
        // the order they were added, whatever their frames.
        for (var i = 0; i < _frameWaits.Count; i++)
        {
            if (_frameWaits[i].Frame <= target.FrameCount)
            {
                _frameWaits[i].Answer(FramesDone());
                _frameWaits.RemoveAt(i--);
            }
        }
    }

    /// <summary>Answers every waiting request with an error (the program is closing).</summary>
    public void FailPending(string error)
    {
        // A callback must not start another wait here: adding to the list while it is enumerated
        // throws.
        foreach (var (_, answer) in _frameWaits)
        {
            answer(Error(error));
        }

        _frameWaits.Clear();
    }

    /// <summary>
    /// Public because AutomationConnection also builds error lines, for requests that never reach
    /// Execute.
    /// </summary>
    public static string Error(string message) => Write(w =>
    {
        w.WriteBoolean("ok", false);
        w.WriteString("error", message);
    });

    /// <summary>
    /// The result callback writes its properties into the same object, right after "ok", so it must
    /// not open or close that object itself.
    /// </summary>
    private static string Ok(Action<Utf8JsonWriter>? result = null) => Write(w =>
    {
        w.WriteBoolean("ok", true);
        result?.Invoke(w);
    });

    private static string Write(Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into the buffer, so the text may be read only after this
        // block. The writer's default output is unindented and escapes line breaks inside strings,
        // which keeps each answer on one line, as the newline-ended protocol needs.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// A present key holds either an int or a string; it holds an int when reading it as one ignores the default.
    /// </summary>
    private static void WritePref(Utf8JsonWriter w, string key, IKeyValueStore settings)
    {
        w.WriteString("key", key);
        if (!settings.HasKey(key))
        {
            w.WriteNull("value");
            return;
        }

        // Reads twice with different defaults: a stored 7 gives 7 and 7 and is written as a
        // number, while a value that falls back to the defaults gives 0 and 1 and is written as a
        // string.
        var number = settings.GetInt(key, 0);
        if (number == settings.GetInt(key, 1))
        {
            w.WriteNumber("value", number);
        }
        else
        {
            w.WriteString("value", settings.GetString(key));
        }
    }

    private static void WriteRect(Utf8JsonWriter w, string name, RectF rect)
    {
        w.WriteStartObject(name);
        w.WriteNumber("x", rect.X);
        w.WriteNumber("y", rect.Y);
        w.WriteNumber("width", rect.Width);
        w.WriteNumber("height", rect.Height);
        w.WriteEndObject();
    }

    private static string RequiredString(JsonElement root, string name)
    {
        var value = Required(root, name, "a string");
        // The kind is checked first because GetString throws on a number and returns null for a
        // JSON null; past the check the result is never null.
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Invalid(name, "a string", value);
    }

    private static float RequiredCoordinate(JsonElement root, string name)
    {
        const double limit = 1e6;
        var value = Required(root, name, "a canvas coordinate");
        // TryGetDouble throws on anything but a number, hence the kind check before it. The limit
        // also refuses infinity, and keeps the cast to float precise to about a sixteenth of a
        // unit.
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && Math.Abs(number) <= limit
            ? (float)number
            : throw Invalid(name, $"a canvas coordinate from -{limit:0} to {limit:0}", value);
    }

    private static int RequiredInt(JsonElement root, string name, int min, int max)
    {
        var what = $"a whole number from {min} to {max}";
        var value = Required(root, name, what);
        // A fraction such as 2.5, or a number too big for an int, fails TryGetInt32 and gets the
        // same error as one out of range. For "frames", 100000 passes and 100001 is refused.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= min && number <= max
            ? number
            : throw Invalid(name, what, value);
    }

    /// <summary>
    /// Refuses only an absent property; an explicit null passes and is refused by the caller's kind
    /// check. When a name is repeated, the last one counts.
    /// </summary>
    private static JsonElement Required(JsonElement root, string name, string what) =>
        root.TryGetProperty(name, out var value) ? value : throw new RequestException($"\"{name}\" ({what}) is missing");

    /// <summary>Names what the value should be and quotes what it is, cut short so a huge value is not echoed whole.</summary>
    private static RequestException Invalid(string name, string what, JsonElement value)
    {
        const int shown = 40;
        var text = value.GetRawText();
        return new RequestException($"\"{name}\" must be {what}, not {(text.Length <= shown ? text : text[..shown] + "...")}");
    }

    private void Tree(Utf8JsonWriter w)
    {
        w.WriteString("scene", target.SceneName);
        w.WriteStartArray("objects");
        foreach (var node in target.ShownObjects())
        {
            w.WriteStartObject();
            w.WriteString("path", node.Path);
            w.WriteString("name", node.Name);
            WriteRect(w, "window", node.Window);
            WriteRect(w, "canvas", node.Canvas);
            w.WriteString("text", node.Text);
            // Three states reach the client: true, false, or null when the node gives no value.
            if (node.Interactable is { } interactable)
            {
                w.WriteBoolean("interactable", interactable);
            }
            else
            {
                w.WriteNull("interactable");
            }

            w.WriteString("sprite", node.Sprite);
            // Extra fields land beside the fixed properties, and the writer does not check for
            // repeated names, so their keys should differ from "path", "text" and the rest.
            foreach (var (key, value) in node.Fields ?? EmptyFields)
            {
                // Only int keeps its type; other values go out as their ToString text, so a bool
                // true arrives as the string "True".
                switch (value)
                {
                    case int number:
                        w.WriteNumber(key, number);
                        break;
                    case null:
                        w.WriteNull(key);
                        break;
                    default:
                        w.WriteString(key, value.ToString());
                        break;
                }
            }

            w.WriteEndObject();
        }

        w.WriteEndArray();
    }

    private void WaitFrames(int frames, Action<string> answer)
    {
        // Zero frames answers within Execute. Otherwise, at frame 120 a wait of 3 is due at 123
        // and is answered by the first CompleteDueWaits that sees a count of 123 or more.
        if (frames == 0)
        {
            answer(FramesDone());
            return;
        }

        _frameWaits.Add((target.FrameCount + frames, answer));
    }

    /// <summary>
    /// Reports the count at the time of answering, which may be past the frame that was due.
    /// </summary>
    private string FramesDone() => Ok(w => w.WriteNumber("frame", target.FrameCount));

    private void Pointer(JsonElement root)
    {
        // The action, then x, then y are checked before the target is called, so a refused request
        // moves nothing.
        var kind = RequiredString(root, "action") switch
        {
            "down" => InputEventKind.PointerDown,
            "move" => InputEventKind.PointerMove,
            "up" => InputEventKind.PointerUp,
            var other => throw new RequestException($"pointer action \"{other}\" is not down, move or up"),
        };
        target.Pointer(kind, new Vector2(RequiredCoordinate(root, "x"), RequiredCoordinate(root, "y")));
    }

    /// <summary>
    /// Marks a mistake in the request itself, which Execute answers without logging an error,
    /// unlike an unexpected exception.
    /// </summary>
    private sealed class RequestException(string message) : Exception(message);
}
