using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Levels;

/// <summary>
/// Writes level and pack documents into the current resource store, the one the game reads. A store
/// that cannot be written, or a write that fails, gives one error line and false; the item written
/// before stays as it was.
/// </summary>
internal static class ContentWriter
{
    public static bool Save(string folder, string name, string text) =>
        Run($"{folder}{name} cannot be written", store => store.Save(folder, name, text));

    public static bool Delete(string folder, string name) =>
        Run($"{folder}{name} cannot be removed", store =>
        {
            if (!store.Delete(folder, name))
            {
                DebugLog.Info($"{folder}{name} was already gone");
            }
        });

    private static bool Run(string failure, Action<IWritableResourceStore> write)
    {
        if (EngineServices.Resources.Current is not IWritableResourceStore store)
        {
            DebugLog.Error($"{failure}: the resource store is read-only");
            return false;
        }

        try
        {
            write(store);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"{failure} under {store.Root}: {e.Message}");
            return false;
        }
    }
}
