using Kor.Zelto.Levels;
using Kor.Zelto.Rules;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Play;

/// <summary>
/// One level in play as plain data: the board, the tray in order and its page, the moves made, the
/// level time and hints spent. Moves come in as values, are checked with the board's fit rule and
/// applied or refused; every change is announced, so the views, the score and the sounds only listen.
/// The level keeps no clock: its time is handed in.
/// </summary>
public sealed class LevelInPlay : IBoardView
{
    private readonly bool[] _active;
    private readonly bool[] _prePlaced;
    private readonly Tiles.Tile?[] _board;
    private readonly List<Tiles.Tile> _tray = [];
    private readonly Stack<PlaySnapshot> _undo = new();
    private readonly Stack<PlaySnapshot> _redo = new();
    private readonly ILessonLocks? _locks;

    public LevelInPlay(Levels.Level level, ILessonLocks? locks = null)
    {
        Level = level;
        _locks = locks;
        Size = level.puzzle.Size;
        var count = Size * Size;
        _active = new bool[count];
        _prePlaced = new bool[count];
        _board = new Tiles.Tile?[count];
        for (var i = 0; i < count && i < level.puzzle.slots.Count; i++)
        {
            _active[i] = level.puzzle.slots[i].state == PuzzleSlotState.Active;
        }

        foreach (var item in level.solution.solutionItems)
        {
            if (item.tile is null)
            {
                continue;
            }

            if (item.type != SolutionItemType.Preplaced)
            {
                _tray.Add(item.tile);
            }
            else if (item.prePlacedGridSlot >= 0 && item.prePlacedGridSlot < count)
            {
                _board[item.prePlacedGridSlot] = item.tile;
                _prePlaced[item.prePlacedGridSlot] = true;
            }
        }
    }

    /// <summary>Before a move changes anything, a tile has been counted (placing, moving, taking back).</summary>
    public event Action<int>? MoveCounted;

    public event Action<TilePlacement>? TilePlaced;

    /// <summary>A placed tile went back into the tray: the slot it left and its tray position.</summary>
    public event Action<int, int>? TileReturned;

    public event Action<TileAt, Tiles.Tile>? TileTurned;

    public event Action<TileAt, Tiles.Tile>? TileFlipped;

    /// <summary>The tray's tiles or order changed.</summary>
    public event Action? TrayChanged;

    /// <summary>The last empty active slot was filled.</summary>
    public event Action? Completed;

    /// <summary>The board and tray were replaced as a whole (undo, redo, resume): views redraw.</summary>
    public event Action? Restored;

    public event Action<PlayMove, string>? Refused;

    public event Action? HintsChanged;

    public Levels.Level Level { get; }

    public int Size { get; }

    public IReadOnlyList<Tiles.Tile> Tray => _tray;

    public int Page { get; private set; }

    /// <summary>Moves counted as the star rule counts them; undo never takes one back.</summary>
    public int Moves { get; private set; }

    /// <summary>The level time, handed in by whoever runs the clock.</summary>
    public long Milliseconds { get; set; }

    public int HintsSpent { get; private set; }

    public bool IsComplete { get; private set; }

    public bool CanUndo => !IsComplete && _undo.Count > 0 && !IsLocked(_undo.Peek().Move);

    public bool CanRedo => !IsComplete && _redo.Count > 0 && !IsLocked(_redo.Peek().Move);

    public bool IsActive(int index) => index >= 0 && index < _active.Length && _active[index];

    public Tiles.Tile? FaceAt(int index) => index >= 0 && index < _board.Length ? _board[index] : null;

    public bool IsPrePlaced(int index) => index >= 0 && index < _prePlaced.Length && _prePlaced[index];

    /// <summary>The face at a place, or none when nothing lies there.</summary>
    public Tiles.Tile? FaceAt(TileAt at) => at.OnBoard ? FaceAt(at.Index) : at.Index >= 0 && at.Index < _tray.Count ? _tray[at.Index] : null;

    /// <summary>Why the move cannot be made now, or none when it can.</summary>
    public string? Check(PlayMove move)
    {
        if (IsComplete)
        {
            return "The level is complete";
        }

        return move switch
        {
            PlayMove.Place m => CheckTrayPosition(m.TrayPosition) ?? CheckLanding(_tray[m.TrayPosition], m.Slot, -1),
            PlayMove.Move m => CheckMovable(m.FromSlot) ?? CheckLanding(_board[m.FromSlot]!, m.ToSlot, m.FromSlot),
            PlayMove.Return m => CheckMovable(m.Slot) ?? (m.TrayPosition < -1 || m.TrayPosition > _tray.Count ? $"No tray position {m.TrayPosition}" : null),
            PlayMove.Reorder m => CheckTrayPosition(m.From) ?? CheckTrayPosition(m.To) ?? (m.From == m.To ? "The tile is already there" : null),
            PlayMove.Turn m => _locks?.IsRotationLocked == true ? "Turning is locked by the lesson" : CheckVariant(m.At, TileUtils.RotateClockWise(FaceAt(m.At))),
            PlayMove.Flip m => _locks?.IsFlipLocked == true ? "Flipping is locked by the lesson" : CheckVariant(m.At, TileUtils.Flip(FaceAt(m.At))),
            PlayMove.ExtraTile => null,
            _ => "Unknown move",
        };
    }

    /// <summary>Applies the move and announces it, or refuses it with its reason and changes nothing.</summary>
    public MoveOutcome Apply(PlayMove move)
    {
        if (Check(move) is { } refusal)
        {
            Refused?.Invoke(move, refusal);
            return MoveOutcome.Refused(refusal);
        }

        if (move is PlayMove.ExtraTile extra)
        {
            AddBought(extra.Face);
            return MoveOutcome.Applied;
        }

        _undo.Push(Snapshot(move));
        _redo.Clear();
        switch (move)
        {
            case PlayMove.Place m:
                var placed = _tray[m.TrayPosition];
                _tray.RemoveAt(m.TrayPosition);
                Land(placed, m.Slot, TileAt.Tray(m.TrayPosition));
                break;
            case PlayMove.Move m:
                var moved = _board[m.FromSlot]!;
                _board[m.FromSlot] = null;
                Land(moved, m.ToSlot, TileAt.Slot(m.FromSlot));
                break;
            case PlayMove.Return m:
                CountMove();
                var back = _board[m.Slot]!;
                _board[m.Slot] = null;
                var position = m.TrayPosition < 0 ? _tray.Count : m.TrayPosition;
                _tray.Insert(position, back);
                TileReturned?.Invoke(m.Slot, position);
                TrayChanged?.Invoke();
                break;
            case PlayMove.Reorder m:
                var order = TrayRules.Reordered(_tray, m.From, m.To);
                _tray.Clear();
                _tray.AddRange(order);
                TrayChanged?.Invoke();
                break;
            case PlayMove.Turn m:
                var turned = Replace(m.At, TileUtils.RotateClockWise(FaceAt(m.At))!);
                TileTurned?.Invoke(m.At, turned);
                break;
            case PlayMove.Flip m:
                var flipped = Replace(m.At, TileUtils.Flip(FaceAt(m.At))!);
                TileFlipped?.Invoke(m.At, flipped);
                break;
        }

        return MoveOutcome.Applied;
    }

    /// <summary>Steps back over the last move; the move count, the time and spent hints stay.</summary>
    public MoveOutcome Undo() => Step(_undo, _redo, "Nothing to undo");

    public MoveOutcome Redo() => Step(_redo, _undo, "Nothing to redo");

    /// <summary>The tray page the player is looking at, kept so undo and resume bring it back.</summary>
    public void ShowPage(int page) => Page = Math.Max(0, page);

    public void SpendHints(int count)
    {
        HintsSpent += count;
        HintsChanged?.Invoke();
    }

    /// <summary>
    /// Lays out a state kept earlier (a resumed level): faces on the player's slots and the tray, its
    /// page, moves, time and hints. A state that does not fit this level is refused with its reason.
    /// </summary>
    public string? Restore(IReadOnlyList<Tiles.Tile?> board, IReadOnlyList<Tiles.Tile> tray, int page, int moves, long milliseconds, int hintsSpent)
    {
        if (board.Count != _board.Length)
        {
            return $"{board.Count} slots kept for a board of {_board.Length}";
        }

        for (var i = 0; i < _board.Length; i++)
        {
            if (_prePlaced[i] ? board[i] != _board[i] : board[i] is not null && !_active[i])
            {
                return $"Slot {i} cannot hold the kept tile";
            }
        }

        board.ToArray().CopyTo(_board, 0);
        _tray.Clear();
        _tray.AddRange(tray);
        // Counts kept on disk may have been edited: none below zero reaches the score.
        (Page, Moves, Milliseconds, HintsSpent) = (Math.Max(0, page), Math.Max(0, moves), Math.Max(0, milliseconds), Math.Max(0, hintsSpent));
        Restored?.Invoke();
        return null;
    }

    private bool IsLocked(PlayMove move) =>
        (move is PlayMove.Turn && _locks?.IsRotationLocked == true) || (move is PlayMove.Flip && _locks?.IsFlipLocked == true);

    private MoveOutcome Step(Stack<PlaySnapshot> from, Stack<PlaySnapshot> to, string nothing)
    {
        var refusal = IsComplete ? "The level is complete" : from.Count == 0 ? nothing : IsLocked(from.Peek().Move) ? "The lesson does not allow taking that back" : null;
        if (refusal is not null)
        {
            return MoveOutcome.Refused(refusal);
        }

        var state = from.Pop();
        to.Push(Snapshot(state.Move));
        state.Board.CopyTo(_board, 0);
        _tray.Clear();
        _tray.AddRange(state.Tray);
        Page = state.Page;
        Restored?.Invoke();
        return MoveOutcome.Applied;
    }

    private PlaySnapshot Snapshot(PlayMove move) => new((Tiles.Tile?[])_board.Clone(), [.. _tray], Page, move);

    /// <summary>A bought tile is in every kept state too, so stepping back or forth never takes it away.</summary>
    private void AddBought(Tiles.Tile face)
    {
        _tray.Add(face);
        foreach (var state in _undo)
        {
            state.Tray.Add(face);
        }

        foreach (var state in _redo)
        {
            state.Tray.Add(face);
        }

        TrayChanged?.Invoke();
    }

    private void CountMove()
    {
        Moves++;
        MoveCounted?.Invoke(Moves);
    }

    private void Land(Tiles.Tile face, int slot, TileAt from)
    {
        CountMove();
        var sides = BoardRules.MatchingSides(this, slot);
        _board[slot] = face;
        TilePlaced?.Invoke(new TilePlacement(slot, from, face, sides));
        if (!from.OnBoard)
        {
            TrayChanged?.Invoke();
        }

        if (BoardRules.IsFull(this))
        {
            IsComplete = true;
            _undo.Clear();
            _redo.Clear();
            Completed?.Invoke();
        }
    }

    private Tiles.Tile Replace(TileAt at, Tiles.Tile face)
    {
        if (at.OnBoard)
        {
            _board[at.Index] = face;
        }
        else
        {
            _tray[at.Index] = face;
        }

        return face;
    }

    private string? CheckTrayPosition(int position) => position < 0 || position >= _tray.Count ? $"No tray tile at {position}" : null;

    private string? CheckMovable(int slot) =>
        FaceAt(slot) is null ? $"No tile in slot {slot}" : _prePlaced[slot] ? $"The tile in slot {slot} was placed by the level" : null;

    /// <summary>The slot must be an empty active one the face fits, with the tile's own slot counted empty.</summary>
    private string? CheckLanding(Tiles.Tile face, int slot, int leaving)
    {
        if (!IsActive(slot))
        {
            return $"No active slot {slot}";
        }

        if (slot == leaving)
        {
            return "The tile is already there";
        }

        if (_board[slot] is not null)
        {
            return $"Slot {slot} is taken";
        }

        var lifted = leaving >= 0 ? _board[leaving] : null;
        if (leaving >= 0)
        {
            _board[leaving] = null;
        }

        var fits = SlotFit.IsMatchForSlot(face, this, slot);
        if (leaving >= 0)
        {
            _board[leaving] = lifted;
        }

        return fits ? null : $"The tile does not fit slot {slot}";
    }

    private string? CheckVariant(TileAt at, Tiles.Tile? variant)
    {
        if (FaceAt(at) is not { } face)
        {
            return at.OnBoard ? $"No tile in slot {at.Index}" : $"No tray tile at {at.Index}";
        }

        if (variant is null)
        {
            return $"No face beside {face.name} in the tile pool";
        }

        if (at.OnBoard && _prePlaced[at.Index])
        {
            return $"The tile in slot {at.Index} was placed by the level";
        }

        return at.OnBoard && !SlotFit.IsMatchForSlot(variant, this, at.Index) ? $"{variant.name} does not fit slot {at.Index}" : null;
    }
}
