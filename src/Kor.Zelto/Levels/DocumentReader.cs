using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Levels;

/// <summary>
/// How level and pack documents are read: the text parses into a file of records, each record is
/// checked on its own by the document's fault function, names stay unique within the file, and a
/// record left out costs one error line while the others still load.
/// </summary>
internal static class DocumentReader
{
    /// <param name="kind">What a record is, capitalised as the error lines start ("Level", "Pack").</param>
    /// <param name="recordsOf">The file's records; none or an empty list means the file holds none.</param>
    /// <param name="numberedName">The name of a record of a larger file; a file of one record names it after the file.</param>
    /// <param name="fault">Why a record cannot be read, or none.</param>
    public static List<(string Name, TRecord Record)> Read<TFile, TRecord>(
        TextResource resource,
        string kind,
        Func<TFile, List<TRecord>?> recordsOf,
        Func<TRecord?, string> numberedName,
        Func<TRecord?, string?> fault)
        where TRecord : class
    {
        if (!JsonRecords.TryFromJson<TFile>(resource.Text, out var file, out var error))
        {
            DebugLog.Error($"{kind} file {resource.Name} left out: it does not parse ({error})");
            return [];
        }

        if (recordsOf(file) is not { Count: > 0 } records)
        {
            DebugLog.Error($"{kind} file {resource.Name} left out: it holds no {kind.ToLowerInvariant()}s");
            return [];
        }

        var read = new List<(string Name, TRecord Record)>();
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var name = records.Count == 1 ? resource.Name : numberedName(record);
            var refused = fault(record)
                ?? (read.Exists(r => r.Name == name) ? $"another {kind.ToLowerInvariant()} of the file is named {name} too" : null);
            if (refused is not null)
            {
                DebugLog.Error(records.Count == 1
                    ? $"{kind} file {resource.Name} left out: {refused}"
                    : $"{kind} {i + 1} of file {resource.Name} left out: {refused}");
                continue;
            }

            read.Add((name, record));
        }

        return read;
    }
}
