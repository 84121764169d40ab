/*
 * The stored tray; a null list or entry gets the level refused as incomplete.
 */
namespace Kor.Zelto.Levels;

public sealed class SolutionTrayJson
{
    public List<SolutionItemJson> solutionItems = [];
}
