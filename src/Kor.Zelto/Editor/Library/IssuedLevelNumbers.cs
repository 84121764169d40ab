using System.Globalization;
using Kor.Engine.Platform;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Editor;

/// <summary>
/// The highest level number the tool ever handed out, kept beside the game's stores (in a folder the
/// game does not read), so deleting the newest levels never hands their numbers out again: players'
/// stars are stored under a level's number and would pass to a new level of the same number.
/// </summary>
public static class IssuedLevelNumbers
{
    public const string Folder = "Editor/";
    public const string Name = "IssuedLevelNumbers";

    /// <summary>The highest number recorded, -1 when none is (a content folder the tool has not numbered yet) or the record is unreadable.</summary>
    public static int Highest()
    {
        var record = EngineServices.Resources.Current.LoadAll(Folder).FirstOrDefault(r => r.Name == Name);
        if (record is null)
        {
            return -1;
        }

        if (int.TryParse(record.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var highest) && highest >= 0)
        {
            return highest;
        }

        DebugLog.Error($"{Folder}{Name} is not a level number; numbers go on from the stored levels");
        return -1;
    }

    /// <summary>Records that numbers up to levelNo are taken; a lower number leaves the record as it is. False when it cannot be written.</summary>
    public static bool Take(int levelNo) =>
        levelNo <= Highest() || ContentWriter.Save(Folder, Name, levelNo.ToString(CultureInfo.InvariantCulture));
}
