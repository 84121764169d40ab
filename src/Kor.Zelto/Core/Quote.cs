namespace Kor.Zelto.Core;

/// <summary>One quotation and its author.</summary>
public sealed class Quote
{
    public string text = "";
    public string auther = "";
}
