using Kor.Engine.Geometry;

namespace Kor.Zelto.Scenes;

/// <summary>A board slot's colours: at rest, when inactive, and as the drop target.</summary>
public sealed record BoardSlotColors(Color Active, Color Inactive, Color Target);
