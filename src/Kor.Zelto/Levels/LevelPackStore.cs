using System.Globalization;

namespace Kor.Zelto.Levels;

/// <summary>The pack files of "LevelPacks/".</summary>
public static class LevelPackStore
{
    public const string Folder = "LevelPacks/";
    public const string NamePrefix = "Pack_";

    private static readonly DocumentCache<PackRecord> Documents = new(LevelPackDocument.ReadRecords);

    /// <summary>A pack is named after the number the player sees: its packNo plus one.</summary>
    public static string PackName(int packNo) => NamePrefix + (packNo + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Every valid pack in store order, its levels resolved against the library by name.</summary>
    public static List<LevelPack> LoadAll(IReadOnlyList<Level> library) =>
        UniqueNames.FirstOfEach(LevelPackDocument.Build(Documents.Load(Folder), library), p => p.name, "Pack");

    /// <summary>Every valid pack with its levels taken from the game's level folder.</summary>
    public static List<LevelPack> LoadAll() => LoadAll(LevelStore.LoadAll());

    /// <summary>Reads and checks the level and pack documents now, so the next load finds them ready.</summary>
    public static void ReadAhead()
    {
        LevelStore.ReadAhead();
        Documents.Load(Folder);
    }

    /// <summary>Writes the pack's document under its name; false, with an error line, when it cannot be written.</summary>
    public static bool Save(LevelPack pack) => ContentWriter.Save(Folder, pack.name, LevelPackDocument.Write(pack));
}
