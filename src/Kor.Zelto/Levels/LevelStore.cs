using System.Globalization;

namespace Kor.Zelto.Levels;

/// <summary>The level files of a resource folder ("Levels/" for the game's levels).</summary>
public static class LevelStore
{
    public const string Folder = "Levels/";
    public const string NamePrefix = "Level_";

    /// <summary>The name of the level numbered levelNo: the six-character prefix and the number, e.g. Level_0012.</summary>
    public static string LevelName(int levelNo) => NamePrefix + levelNo.ToString("0000", CultureInfo.InvariantCulture);

    private static readonly DocumentCache<(string Name, LevelJson Record)> Documents = new(LevelDocument.ReadRecords);

    /// <summary>Every valid level of the folder, in store order, each a fresh object.</summary>
    public static List<Level> LoadAll(string folder = Folder) =>
        UniqueNames.FirstOfEach(Documents.Load(folder).Select(LevelDocument.Build), l => l.name, "Level");

    internal static void ReadAhead(string folder = Folder) => Documents.Load(folder);

    /// <summary>Writes the level's document under its name (setting its levelNo from the name); false, with an error line, when it cannot be written.</summary>
    public static bool Save(Level level) => ContentWriter.Save(Folder, level.name, LevelDocument.Write(level));

    public static bool Delete(string levelName) => ContentWriter.Delete(Folder, levelName);
}
