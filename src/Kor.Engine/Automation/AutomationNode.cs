using Kor.Engine.Geometry;

namespace Kor.Engine.Automation;

/// <summary>
/// One shown object of the tree: where it lies in window pixels and canvas units, what it shows, and
/// the fields its components add (<see cref="IAutomationFields"/>).
/// </summary>
public sealed record AutomationNode(
    string Path, string Name, RectF Window, RectF Canvas, string? Text, bool? Interactable, string? Sprite, IReadOnlyDictionary<string, object?>? Fields = null);
