namespace Kor.Zelto.Levels;

/// <summary>A pack in the document, its levels given by name in play order.</summary>
public sealed class LevelPackJson
{
    public int packNo;

    /// <summary>A <see cref="PackStatus"/> value: the designed status.</summary>
    public int m_packStatus;

    public int StarsToUnlock;
    public List<string> levelNames = [];
}
