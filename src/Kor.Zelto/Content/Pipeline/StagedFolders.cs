using System.Security.Cryptography;
using Kor.Engine.Platform;

namespace Kor.Zelto.Content.Pipeline;

/// <summary>
/// A verb's output folders, built beside their targets and swapped in only once everything is
/// written: until <see cref="Commit"/> the old content stays untouched, and a failure on the way
/// leaves it as it was. Files of a target that the verb does not make (those not matching its
/// pattern) are carried over into the new folder.
/// </summary>
public sealed class StagedFolders : IDisposable
{
    private readonly string _root;
    private readonly Dictionary<string, string> _staging = [];
    private bool _committed;

    /// <param name="root">The resources folder.</param>
    /// <param name="folders">Target folders relative to the root, e.g. "Levels/".</param>
    /// <param name="madePattern">The files of a target that the verb makes anew, e.g. "*.json".</param>
    /// <exception cref="IOException">A target is not a folder, or a staging folder cannot be made.</exception>
    public StagedFolders(string root, IEnumerable<string> folders, string madePattern)
    {
        _root = root;
        try
        {
            foreach (var folder in folders)
            {
                var target = Target(folder);
                if (File.Exists(target))
                {
                    throw new IOException($"{target} is a file, not a folder");
                }

                var staging = Beside(target, "new");
                _staging[folder] = staging;
                Directory.CreateDirectory(staging);
                if (Directory.Exists(target))
                {
                    Copy(target, staging, Directory.GetFiles(target, madePattern).ToHashSet(StringComparer.Ordinal));
                }
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Where the verb writes a file of a folder: inside that folder's staging copy.</summary>
    public string PathOf(string folder, string name) => Path.Combine(_staging[folder], name + ".json");

    /// <summary>Puts every staged folder in place of its target; if one swap fails, those done are undone.</summary>
    public void Commit()
    {
        var undo = new Stack<Action>();
        var replaced = new List<string>();
        try
        {
            foreach (var (folder, staging) in _staging)
            {
                var target = Target(folder);
                if (Directory.Exists(target))
                {
                    var old = Beside(target, "old");
                    Directory.Move(target, old);
                    undo.Push(() => Directory.Move(old, target));
                    replaced.Add(old);
                }

                Directory.Move(staging, target);
                undo.Push(() => Directory.Move(target, staging));
            }
        }
        catch
        {
            while (undo.TryPop(out var step))
            {
                step();
            }

            throw;
        }

        _committed = true;
        foreach (var old in replaced)
        {
            try
            {
                Directory.Delete(old, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.Error($"content: the replaced folder {old} cannot be removed: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        if (_committed)
        {
            return;
        }

        foreach (var staging in _staging.Values)
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, recursive: true);
            }
        }
    }

    /// <summary>A fresh hidden name in the target's parent folder, so that the swap is a rename on one file system.</summary>
    private static string Beside(string target, string role) =>
        Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{role}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}");

    /// <summary>Copies a folder's tree, leaving out the files named in <paramref name="skip"/>.</summary>
    private static void Copy(string from, string to, IReadOnlySet<string> skip)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from).Where(f => !skip.Contains(f)))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)), new HashSet<string>());
        }
    }

    private string Target(string folder) => Path.Combine(_root, folder.TrimEnd('/'));
}
