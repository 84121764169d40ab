using Kor.Engine.Geometry;

namespace Kor.Engine.Automation;

/// <summary>One shown object of the tree: where it lies in window pixels and canvas units, and what it shows.</summary>
public sealed record AutomationNode(string Path, string Name, RectF Window, RectF Canvas, string? Text, bool? Interactable, string? Sprite);
