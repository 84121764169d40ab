/*
 * The list starts empty because Level.ToJson adds items without creating it.
 */
namespace Kor.Zelto.Level;

public sealed class SolutionTrayJson
{
    public List<SolutionItemJson> solutionItems = [];
}
