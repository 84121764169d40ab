using Kor.Zelto.Tiles;

namespace Kor.Zelto.Content.TileSet;

/// <summary>One tile index of the set: its unturned face (as a pattern) and its category.</summary>
public sealed record TileClass(int Index, int BasePattern, int BorderColourChanges, TileDifficulty Difficulty);
