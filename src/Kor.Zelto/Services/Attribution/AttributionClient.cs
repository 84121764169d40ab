using System.Text;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Services.Attribution;

/// <summary>
/// The desktop install-attribution client: once initialised with a developer key it records the
/// application's first start in the data folder, exactly once; later starts find the record and add
/// nothing. The key is never written or logged. A record that cannot be read is left alone (so a
/// damaged one is not replaced by a later start's date) and the start goes unrecorded, with a log line.
/// </summary>
public sealed class AttributionClient(string? path)
{
    public const string FileName = "install.json";

    private const long MaxFileBytes = 64 * 1024;

    private string _developerKey = "";
    private string _appId = "";
    private bool _debug;

    public bool Initialized { get; private set; }

    /// <summary>The recorded first start, once known.</summary>
    public DateTime? FirstStart { get; private set; }

    public void SetDeveloperKey(string key) => _developerKey = key;

    public void SetIsDebug(bool debug) => _debug = debug;

    public void SetAppId(string appId) => _appId = appId;

    /// <summary>Starts the client; <paramref name="callbackObject"/> names the scene object that stands for the caller in the log.</summary>
    public void Init(string developerKey, string callbackObject)
    {
        if (string.IsNullOrEmpty(developerKey) || developerKey != _developerKey || Initialized)
        {
            return;
        }

        Initialized = true;
        FirstStart = path is null ? null : RecordFirstStart(path);
        if (_debug && FirstStart is { } first)
        {
            DebugLog.Info($"Attribution for {callbackObject}: first start {first:O}");
        }
    }

    private DateTime? RecordFirstStart(string file)
    {
        try
        {
            if (Path.Exists(file))
            {
                if (JsonRecords.TryFromJson<InstallRecordJson>(BoundedFile.ReadAllText(file, MaxFileBytes), out var stored, out var error))
                {
                    return stored.firstStart;
                }

                DebugLog.Error($"Install record {file} is damaged ({error}); it is left as it is");
                return null;
            }

            var record = new InstallRecordJson { appId = _appId, firstStart = EngineServices.Clock.Current.UtcNow };
            AtomicFile.Write(file, Encoding.UTF8.GetBytes(JsonRecords.ToJson(record, pretty: true)));
            return record.firstStart;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Install record {file} cannot be kept: {e.Message}");
            return null;
        }
    }
}
