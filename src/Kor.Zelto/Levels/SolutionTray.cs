namespace Kor.Zelto.Levels;

/// <summary>The tiles handed to the player, in tray order.</summary>
public sealed class SolutionTray
{
    public List<SolutionItem> solutionItems = [];
}
