using Kor.Zelto.Levels;

namespace Kor.Zelto.Rules.Solving;

/// <summary>
/// One tray tile of a level's filling: the tray position it is taken from, its item, the grid slot it
/// goes to and the face it shows there (none when the tile set lacks that face).
/// </summary>
public sealed record LevelPlacement(int Slot, int TraySlot, SolutionItem Item, Tiles.Tile? Face);
