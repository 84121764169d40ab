namespace Kor.Zelto.Levels;

using System.Globalization;
using Kor.Engine.Platform;

/// <summary>
/// An ordered list of levels that opens at a star threshold. The player's status and progress in it
/// are stored under keys made of the pack's name and number.
/// </summary>
public sealed class LevelPack
{
    public string name = "";
    public int packNo;

    /// <summary>The designed status until the player's status is first stored; afterwards a cache of it.</summary>
    public PackStatus m_packStatus;

    public int StarsToUnlock;

    /// <summary>Scratch value of <see cref="StarsCompleted"/>, recomputed on every read.</summary>
    public int m_starsCompleted;

    public List<Level> levels = [];

    public string PackStatusKey => "PackStatus" + KeySuffix;

    public string LevelIDKey => "LevelID" + KeySuffix;

    public PackStatus PackStatus
    {
        get
        {
            m_packStatus = StoredSettings.ReadEnum(PackStatusKey, m_packStatus);
            return m_packStatus;
        }

        set
        {
            m_packStatus = value;
            StoredSettings.Write(PackStatusKey, (int)value);
        }
    }

    /// <summary>Index in <see cref="levels"/> of the furthest level the player has opened; 0 at first.</summary>
    public int LevelID
    {
        get => StoredSettings.ReadInt(LevelIDKey, 0, 0, int.MaxValue);
        set => StoredSettings.Write(LevelIDKey, value);
    }

    /// <summary>
    /// The stars of the opened levels. A stored LevelID beyond the last level (a pack whose design lost
    /// levels after the player progressed) counts the existing levels only.
    /// </summary>
    public int StarsCompleted
    {
        get
        {
            m_starsCompleted = 0;
            for (var index = 0; index < levels.Count && index <= LevelID; index++)
            {
                m_starsCompleted += levels[index].Stars;
            }

            return m_starsCompleted;
        }
    }

    private string KeySuffix => name + packNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Copies the record into this (fresh) pack and appends its levels from the stored levels, loaded
    /// afresh, stopping at the first name they lack.
    /// </summary>
    public LevelPack FromJson(LevelPackJson a_levelPackJson)
    {
        CopyHeader(a_levelPackJson);
        StoredLevels.Load();
        foreach (var levelName in a_levelPackJson.levelNames)
        {
            var level = StoredLevels.All.Find(l => l.name == levelName);
            if (level is null)
            {
                DebugLog.Error("Please Import Levels First");
                break;
            }

            DebugLog.Info(level.name);
            DebugLog.Info("FOund");
            levels.Add(level);
        }

        return this;
    }

    /// <summary>The document record; the status written is the field's current value.</summary>
    public LevelPackJson ToJson() => new()
    {
        packNo = packNo,
        m_packStatus = (int)m_packStatus,
        StarsToUnlock = StarsToUnlock,
        levelNames = [.. levels.Select(l => l.name)],
    };

    public override string ToString() => name;

    internal void CopyHeader(LevelPackJson record)
    {
        packNo = record.packNo;
        m_packStatus = (PackStatus)record.m_packStatus;
        StarsToUnlock = record.StarsToUnlock;
    }
}
