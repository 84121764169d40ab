namespace Kor.Zelto.Tiles;

/// <summary>A tile's category; stored and exchanged as its int value. In queries <see cref="All"/> stands for every category.</summary>
public enum TileDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    All = 3,
}
