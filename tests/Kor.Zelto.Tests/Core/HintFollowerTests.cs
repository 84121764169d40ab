using Kor.Zelto.Levels;
using Kor.Zelto.Rules;
using Kor.Zelto.Rules.Hints;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tiles;
using Face = Kor.Zelto.Tiles.Tile;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Kor.Zelto.Tests.Core;

/// <summary>
/// A player who does only what the hints say, on every shipped pack and daily level: a tray hint is
/// laid as shown, a tile in the way goes back to the end of the tray, a tray hint out of view pages
/// the tray to it. Hints are on once the lessons are done, so turning and flipping are allowed.
/// </summary>
public sealed class HintFollowerTests : IClassFixture<ShippedContent>, IDisposable
{
    private const int VisibleTraySlots = 5;

    private readonly ShippedContent _content;
    private readonly IDisposable _resources = ShippedResources.Use();

    public HintFollowerTests(ShippedContent content)
    {
        _content = content;
        TileUtils.LoadTileSet();
    }

    private IEnumerable<LevelRecord> AllLevels => _content.Packs.SelectMany(p => p.levels).Concat(_content.Daily.SelectMany(t => t));

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void Following_only_hints_from_the_empty_board_completes_every_shipped_level()
    {
        var stuck = AllLevels.Select(level => (level, Result: new Follower(level).FollowHints())).Where(r => r.Result is not null).ToList();

        Assert.True(AllLevels.Count() >= 240, $"{AllLevels.Count()} levels");
        Assert.True(stuck.Count == 0, string.Join("\n", stuck.Select(s => $"pack {s.level.packNo} {s.level.name}: {s.Result}")));
    }

    /// <summary>
    /// The board is first filled the greedy way (the first local fit, as the search alone orders it)
    /// until nothing in the tray fits, which on most levels is a dead end; the hints then point out
    /// tiles in the way until the board can be completed, and lead on to a full board.
    /// </summary>
    [Fact]
    public void From_a_greedy_dead_end_the_hints_point_out_tiles_in_the_way_and_lead_to_a_full_board()
    {
        var deadEnds = 0;
        var stuck = new List<string>();
        foreach (var level in AllLevels)
        {
            var follower = new Follower(level);
            deadEnds += follower.FillGreedily() ? 0 : 1;
            if (follower.FollowHints() is { } why)
            {
                stuck.Add($"pack {level.packNo} {level.name}: {why}");
            }
        }

        Assert.True(deadEnds > 0, "no greedy filling reached a dead end, so no tile in the way was ever hinted");
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }

    /// <summary>The board, tray and tray page of one level in play, changed only as the hints say.</summary>
    private sealed class Follower
    {
        private readonly Puzzle _board;
        private readonly List<bool> _movable;
        private readonly List<Face?> _tray;
        private readonly LaidOutLevel _level;
        private int _page;

        public Follower(LevelRecord level)
        {
            _level = LaidOutLevel.From(level);
            (_board, _movable, _tray) = _level;
        }

        private bool IsFull => _board.slots.TrueForAll(s => s.state == PuzzleSlotState.InActive || s.tile is not null);

        /// <summary>Lays the first local fit until none is left; true when that filled the board.</summary>
        public bool FillGreedily()
        {
            while (!IsFull && new HintSearch(_board, TileUtils.TilePool).FindInTray(_tray) is { } find)
            {
                Place(find);
            }

            return IsFull;
        }

        /// <summary>Follows hints to a full board; what went wrong otherwise.</summary>
        public string? FollowHints()
        {
            var slots = _board.slots.Count;
            for (var hint = 0; hint < 4 * slots && !IsFull; hint++)
            {
                var advice = new HintAdvisor(_board, _movable, TileUtils.TilePool, TileChanges.TurnAndFlip).Advise(_tray, _page, VisibleTraySlots);
                switch (advice.Kind)
                {
                    case HintKind.VisibleTray or HintKind.WholeTray:
                        if (advice.Kind == HintKind.VisibleTray != (advice.Find.TrayPosition >= _page && advice.Find.TrayPosition < _page + VisibleTraySlots))
                        {
                            return $"hint {hint}: a {advice.Kind} hint at tray position {advice.Find.TrayPosition} with page {_page}";
                        }

                        if (!SlotFit.IsMatchForSlot(advice.Find.Face, new PuzzleView(_board), advice.Find.SlotIndex))
                        {
                            return $"hint {hint}: {advice.Find.Face.name} does not fit slot {advice.Find.SlotIndex}";
                        }

                        if (advice.Kind == HintKind.WholeTray)
                        {
                            _page = Math.Max(0, advice.Find.TrayPosition - (VisibleTraySlots - 1));
                        }

                        Place(advice.Find);
                        break;
                    case HintKind.Move:
                        var slot = _board.slots[advice.Find.SlotIndex];
                        if (!_movable[advice.Find.SlotIndex] || slot.tile is null)
                        {
                            return $"hint {hint}: slot {advice.Find.SlotIndex} holds no tile of the player's";
                        }

                        _tray.Add(slot.tile);
                        slot.tile = null;
                        _movable[advice.Find.SlotIndex] = false;
                        break;
                    default:
                        return $"hint {hint}: only an extra tile is offered";
                }
            }

            return IsFull ? null : $"the board is not full after {4 * slots} hints";
        }

        private void Place(HintFind find)
        {
            _level.Place(find.SlotIndex, find.TrayPosition, find.Face);
            _page = Math.Clamp(_page, 0, Math.Max(0, _tray.Count - VisibleTraySlots));
        }
    }
}
