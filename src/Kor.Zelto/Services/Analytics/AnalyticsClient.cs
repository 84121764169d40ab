using System.Text;
using System.Text.Json;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Services.Analytics;

/// <summary>
/// The desktop analytics client: once initialised with a project key, each event is appended to a
/// file as one JSON line (UTC time, name, properties). Before that, events are dropped. The key is
/// only checked for presence; it is never written or logged. A file that cannot be written (a full
/// disk, a link or no regular file in its place) costs one log line and the later events of the
/// run, never the game.
/// </summary>
public sealed class AnalyticsClient(string? path)
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions LineOptions = new() { Indented = false };

    // No byte-order mark: each line must be a JSON text on its own, the first one included.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private bool _failed;

    /// <summary>Writes each event handed to the client to the debug log.</summary>
    public bool Logging { get; set; } = true;

    /// <summary>Adds a start-of-session event at initialisation and the session's id to every line.</summary>
    public bool TrackSessionEvents { get; set; }

    public bool Initialized { get; private set; }

    /// <summary>The id of this run's session, written with each line while session events are on.</summary>
    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    public void Initialize(string projectKey)
    {
        if (string.IsNullOrEmpty(projectKey) || Initialized)
        {
            return;
        }

        Initialized = true;
        if (TrackSessionEvents)
        {
            Append("session_start", null);
        }
    }

    public void LogEvent(string name) => LogEvent(name, null);

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? properties)
    {
        if (Logging)
        {
            DebugLog.Info("Analytics event: " + name);
        }

        if (Initialized)
        {
            Append(name, properties);
        }
    }

    private void Append(string name, IReadOnlyDictionary<string, object>? properties)
    {
        if (path is null || _failed)
        {
            return;
        }

        var line = Line(name, properties);
        try
        {
            using var file = AppendFile.Open(path);
            file.Write(Utf8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            DebugLog.Error($"Analytics file {path} cannot be written ({e.Message}); later events of this run are dropped");
        }
    }

    private string Line(string name, IReadOnlyDictionary<string, object>? properties)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, LineOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", EngineServices.Clock.Current.UtcNow.ToString("O"));
            json.WriteString("name", name);
            if (TrackSessionEvents)
            {
                json.WriteString("session", SessionId);
            }

            json.WriteStartObject("properties");
            foreach (var (key, value) in properties ?? new Dictionary<string, object>())
            {
                json.WritePropertyName(key);
                JsonSerializer.Serialize(json, value, value?.GetType() ?? typeof(object));
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
