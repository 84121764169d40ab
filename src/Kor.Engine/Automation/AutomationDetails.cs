namespace Kor.Engine.Automation;

/// <summary>What the components of one object show, as far as they describe it (null = not shown).</summary>
public sealed class AutomationDetails
{
    public string? Text { get; set; }

    public bool? Interactable { get; set; }

    public string? Sprite { get; set; }
}
