namespace Kor.Zelto.Levels;

public enum SolutionItemType
{
    /// <summary>A tile the player must place.</summary>
    InBag = 0,

    /// <summary>A tile fixed on the grid from the start.</summary>
    Preplaced = 1,

    /// <summary>A decoy in the tray that belongs nowhere in the solution.</summary>
    RedHerring = 2,
}
