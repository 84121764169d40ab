using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Play;
using Kor.Zelto.Rules;
using Kor.Zelto.UI;

namespace Kor.Zelto.GamePlay;

/// <summary>
/// Play with the keyboard alone, through the level in play as mouse moves go: the arrows move a
/// cursor over the board's slots, Tab switches to the tray (Left and Right move along it and page
/// it), Enter or Space picks up the tile under the cursor and puts it down on the slot or tray place
/// under the cursor, R turns and F flips the tile under the cursor, H asks for a hint, P pauses,
/// Ctrl+Z undoes and Ctrl+Y or Ctrl+Shift+Z redoes. Keys count only while nothing is shown over play.
/// The cursor shows once a key of play has been used.
/// </summary>
public sealed class PlayKeys : Component
{
    public GameObject? CursorMark;
    public Image? CursorTint;
    public Button? HintButton;
    public Color CursorColor = Color.White;
    public Color HoldingColor = Color.White;

    private bool _onTray;
    private int _slot;
    private int _position;
    private TileAt? _held;

    /// <summary>Where the cursor stands, as the level in play names places.</summary>
    public TileAt Cursor => _onTray ? TileAt.Tray(_position) : TileAt.Slot(_slot);

    /// <summary>The place of the tile picked up and not yet put down, if any.</summary>
    public TileAt? Held => _held;

    protected override void OnUpdate()
    {
        var zelto = Core.Zelto.instance;
        if (zelto?.puzzleManager is not { LevelInPlay: { } play } board || zelto.tileBag is not { } tray || !TakesKeys(zelto))
        {
            CursorMark?.SetActive(false);
            return;
        }

        // Every key of the frame in the order pressed: a burst (fast typing, a key macro) can bring
        // several within one frame. Once a key opens something over play, the rest are not play's.
        foreach (var key in Host.Input.KeysDown)
        {
            if (!TakesKeys(zelto))
            {
                return;
            }

            Press(key, zelto, play, tray);
        }

        Place(board, tray, play);
    }

    /// <summary>Keys are play's while the play screen is on top and nothing (a lesson card, the input blocker) is over it.</summary>
    private static bool TakesKeys(Core.Zelto zelto) =>
        UIManager.Instance is { UIOnDisplay: [.., { screenName: UIName.GamePlay }] } && zelto.inputBlocker is not { ActiveSelf: true }
        && zelto.tutorialManager?.ShownOverlay is null;

    private void Press(string key, Core.Zelto zelto, LevelInPlay play, Core.TileBag tray)
    {
        var name = key.ToUpperInvariant();
        switch (name)
        {
            case "CTRL+Z":
                _held = null;
                zelto.Undo();
                break;
            case "CTRL+Y" or "CTRL+SHIFT+Z":
                _held = null;
                zelto.Redo();
                break;
            case "P":
                zelto.PauseMenu();
                break;
            case "H":
                if (HintButton is { } hint && hint.IsInteractable())
                {
                    hint.OnClick.Invoke();
                }

                break;
            default:
                Steer(name, play, tray);
                break;
        }
    }

    private void Steer(string key, LevelInPlay play, Core.TileBag tray)
    {
        var n = play.Size;
        var shown = CursorMark is { ActiveSelf: true };
        switch (key)
        {
            case "TAB":
                _onTray = !_onTray;
                break;
            case "LEFT":
                Step(play, -1);
                break;
            case "RIGHT":
                Step(play, 1);
                break;
            case "UP" when !_onTray:
                _slot = _slot >= n ? _slot - n : _slot;
                break;
            case "DOWN" when !_onTray:
                _slot = _slot + n < n * n ? _slot + n : _slot;
                break;
            case "ENTER" or "KPENTER" or "SPACE":
                if (shown)
                {
                    PickOrPut(play);
                }

                break;
            case "R" or "F":
                if (_held is null && shown && TileAtPlace(Cursor) is { prePlacedEntity: false } tile)
                {
                    if (key == "R")
                    {
                        tile.RotateTile();
                    }
                    else
                    {
                        tile.FlipTile();
                    }
                }

                break;
            default:
                return;
        }

        CursorMark?.SetActive(true);
        KeepInView(play, tray);
    }

    private void Step(LevelInPlay play, int dx)
    {
        if (_onTray)
        {
            _position = Math.Clamp(_position + dx, 0, Math.Max(0, play.Tray.Count - 1));
            return;
        }

        var column = _slot % play.Size;
        if (column + dx >= 0 && column + dx < play.Size)
        {
            _slot += dx;
        }
    }

    /// <summary>Enter or Space: picks up the tile under the cursor, or puts the held one down there.</summary>
    private void PickOrPut(LevelInPlay play)
    {
        var at = Cursor;
        if (_held is not { } from)
        {
            var movable = at.OnBoard ? play.FaceAt(at.Index) is not null && !play.IsPrePlaced(at.Index) : play.FaceAt(at) is not null;
            if (movable)
            {
                _held = at;
                TileAtPlace(at)?.SetPressedColor();
                AudioManager.instance?.PlayEffect(EffectName.Click);
            }
            else
            {
                AudioManager.instance?.PlayEffect(EffectName.Cancel);
            }

            return;
        }

        _held = null;
        if (from == at)
        {
            TileAtPlace(at)?.SetNormalColor();
            return;
        }

        PlayMove move = (from.OnBoard, at.OnBoard) switch
        {
            (false, true) => new PlayMove.Place(from.Index, at.Index),
            (true, true) => new PlayMove.Move(from.Index, at.Index),
            (true, false) => new PlayMove.Return(from.Index, at.Index),
            _ => new PlayMove.Reorder(from.Index, at.Index),
        };
        if (Core.Zelto.instance?.tileBag?.trayScrollView is { } view)
        {
            play.ShowPage(view.CurrentPage);
        }

        var outcome = play.Apply(move);
        if (!outcome.IsApplied)
        {
            TileAtPlace(from)?.SetNormalColor();
        }

        AudioManager.instance?.PlayEffect(!outcome.IsApplied ? EffectName.Cancel : move is PlayMove.Reorder ? EffectName.Swoosh : EffectName.Click);
        if (outcome.IsApplied)
        {
            Core.Zelto.instance?.hintManager?.ClearPrevHint();
            Core.Zelto.instance?.puzzleManager?.ShowBoard();
            Core.Zelto.instance?.tileBag?.ShowTray();
            _position = Math.Clamp(_position, 0, Math.Max(0, play.Tray.Count - 1));
        }
    }

    /// <summary>The tile object lying at a place of the level in play.</summary>
    private static TileEntity? TileAtPlace(TileAt place)
    {
        if (place.OnBoard)
        {
            return Core.Zelto.instance?.puzzleManager?.puzzleSlotEntities is { } slots && place.Index < slots.Count ? slots[place.Index].tileEntity : null;
        }

        var traySlots = Core.Zelto.instance?.tileBag?.traySlots;
        return traySlots is not null && place.Index < traySlots.Count ? traySlots[place.Index].TileEntity : null;
    }

    /// <summary>Pages the tray so the cursor's tray place shows.</summary>
    private void KeepInView(LevelInPlay play, Core.TileBag tray)
    {
        _position = Math.Clamp(_position, 0, Math.Max(0, play.Tray.Count - 1));
        if (!_onTray || tray.trayScrollView is not { } view || TrayRules.IsVisible(view.CurrentPage, _position))
        {
            return;
        }

        view.ChangePage(_position < view.CurrentPage ? _position : _position - TrayRules.SlotsPerPage + 1);
    }

    /// <summary>Lays the cursor over the slot or tray place it stands on, tinted while a tile is held.</summary>
    private void Place(Core.PuzzleManager board, Core.TileBag tray, LevelInPlay play)
    {
        if (CursorMark is not { ActiveSelf: true } shown)
        {
            return;
        }

        RectTransform? target = null;
        if (!_onTray && _slot < board.puzzleSlotEntities.Count)
        {
            target = board.puzzleSlotEntities[_slot].RectTransform;
        }
        else if (_onTray && _position < tray.traySlots.Count)
        {
            target = tray.traySlots[_position].RectTransform;
        }

        if (target is null || (_onTray && play.Tray.Count == 0))
        {
            return;
        }

        var rect = target.CanvasRect;
        shown.Rect.Position = target.Position;
        shown.Rect.SizeDelta = new System.Numerics.Vector2(rect.Width + 12, rect.Height + 12);
        if (CursorTint is not null)
        {
            CursorTint.Color = _held is null ? CursorColor : HoldingColor;
        }
    }
}
