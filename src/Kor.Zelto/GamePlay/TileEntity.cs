using System.Collections;
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Automation;
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Play;
using Kor.Zelto.Rules;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.GamePlay;

/// <summary>The on-screen tile: tap to turn, hold to flip, drag to the board or the tray.</summary>
public sealed class TileEntity : Component, IAutomationFields, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A dragged tile lies this far into the screen, above the board and the tray.</summary>
    public const float DragDepth = 5f;

    /// <summary>
    /// The drawing order of a dragged tile, above the board's shadows (1) and tiles (2). Drawing-order
    /// overrides reach over the whole canvas, so whatever is shown over play (dialogs, messages)
    /// needs an override of a higher order.
    /// </summary>
    public const int DragOrder = 3;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly TileSlotSprites NoSprites = new();

    public Tiles.Tile? tile;
    public PuzzleSlotEntity? targetSlotEntity;
    public bool prePlacedEntity;
    public Animator? animator;
    public TraySlot? traySlotTarget;
    public Tiles.Tile? orignalTile;
    public GameObject? oldParent;
    public bool snapToTarget;
    public GameStopwatch clickTimer = new();
    public int rotationSteps;
    public bool isRemoveable;
    public bool IsMatch;
    public Color normalColor = Color.White;
    public Color pressedColor = Color.White;
    public RectTransform? tileRect;
    public RectTransform? shadowRect;
    public GridLayoutGroup? tileLayout;
    public GameObject? tileRotationTransform;
    public float rotationTime = 1;
    public bool isTurning;
    public Ease rotationCurve = Ease.InOutQuad;
    public bool isFlipping;
    public List<Image> slotImages = [];
    public DrawOrderOverride? shadowCanvas;
    public DrawOrderOverride? tileCanvas;

    /// <summary>The white face under the cells; it takes the press colour with them, as black cells cannot show a tint.</summary>
    public Image? FaceImage;

    /// <summary>Shown on a tile the level placed.</summary>
    public GameObject? FixedMark;

    /// <summary>Lifts the tile above everything (and out of the tray's clip) while it is dragged and while it glides to where it lands.</summary>
    public DrawOrderOverride? DragCanvas;

    public bool InTray => targetSlotEntity is null;

    /// <summary>Whether the turn or flip under way shows the new face: always in the tray, on the board when it fits.</summary>
    public bool ShowsNewFace => InTray || IsMatch;

    private TileGlide? _glide;

    /// <summary>Where the dragged tile was lifted from, as the level in play knows it.</summary>
    private TileAt _from;

    /// <summary>Taps that came while the tile was turning, each a turn still to make.</summary>
    private int _queuedTurns;

    /// <summary>Rotation in degrees, clockwise, for <see cref="rotationSteps"/> quarter turns.</summary>
    public float targetRotation => rotationSteps * 90f;

    private static TutorialManager? Tutorial => Core.Zelto.instance?.tutorialManager;

    private static PuzzleManager? Board => Core.Zelto.instance?.puzzleManager;

    private static TileBag? Tray => Core.Zelto.instance?.tileBag;

    private static TileSlotSprites Sprites => Tray?.tileSlotSprites ?? NoSprites;

    private TileGlide Glider => _glide ??= new TileGlide(this);

    public void SetTile(Tiles.Tile a_tile)
    {
        orignalTile ??= a_tile;
        tile = a_tile;
        var sprites = Sprites;
        for (var i = 0; i < slotImages.Count && i < a_tile.data.Length; i++)
        {
            var value = a_tile.data[i];
            if (sprites.blackSprites.Count > i)
            {
                slotImages[i].Sprite = sprites.GetSlotSprite(i, value);
            }

            slotImages[i].Enabled = !value;
        }
    }

    /// <summary>Fits the tile to its slot exactly: any margin would let its rim overhang the slot's edge.</summary>
    public void SetSize(Vector2 size)
    {
        if (tileLayout is not null)
        {
            tileLayout.Enabled = true;
            tileLayout.CellSize = new Vector2(size.X / 3, size.X / 3);
        }

        (tileRect ?? RectTransform).SizeDelta = size;
        if (shadowRect is not null)
        {
            shadowRect.SizeDelta = size * 1.541f;
        }
    }

    public void SetSortingOrder()
    {
        if (shadowCanvas is not null)
        {
            return;
        }

        if (shadowRect is not null)
        {
            shadowCanvas = shadowRect.GameObject.AddComponent<DrawOrderOverride>();
            shadowCanvas.Order = 1;
        }

        if (tileRotationTransform is not null)
        {
            tileCanvas = tileRotationTransform.AddComponent<DrawOrderOverride>();
            tileCanvas.Order = 2;
        }
    }

    public void RotateTile()
    {
        // Quick taps while the tile turns are each a turn: they wait for the running one to end, and
        // the lessons judge each when it is made.
        if (isTurning || isFlipping)
        {
            _queuedTurns += isTurning ? 1 : 0;
            return;
        }

        if (ChangeFace(TileChange.Turn))
        {
            StartSequence(TileTurn.Run(this, TakeQueuedTurn));
        }
    }

    public void FlipTile()
    {
        if (!isTurning && !isFlipping && ChangeFace(TileChange.Flip))
        {
            isFlipping = true;
            animator?.SetTrigger(ShowsNewFace ? "flip" : "noFlip");
        }
    }

    public bool IsMatchForSlot(Tiles.Tile? targetTile)
    {
        if (targetTile is null || (targetSlotEntity is not null && Board?.IsPlaceAble(targetSlotEntity, targetTile) == false))
        {
            return false;
        }

        tile = targetTile;
        return true;
    }

    public void SetPressedColor() => SetCellColor(pressedColor);

    public void SetNormalColor() => SetCellColor(normalColor);

    public void SetFlipSprites()
    {
        var sprites = Sprites;
        foreach (var image in slotImages)
        {
            if (image.Sprite is { } sprite && sprites.blackSprites.Count > 0)
            {
                image.Sprite = sprites.GetFlippedSprite(sprite);
            }

            image.Enabled = !image.Enabled;
        }
    }

    public void FlipTileFace()
    {
        if (ShowsNewFace)
        {
            SetFlipSprites();
        }
    }

    public void EndFlip() => isFlipping = false;

    public void AddAutomationFields(IDictionary<string, object?> fields) => fields["tile"] = tile?.name;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (prePlacedEntity)
        {
            return;
        }

        if (InTray && GameObject.Parent?.GetComponent<TraySlot>() is { } traySlot)
        {
            traySlot.StopHighlight();
        }

        SetPressedColor();
        clickTimer.Restart();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        SetNormalColor();
        if (prePlacedEntity || !clickTimer.IsRunning)
        {
            return;
        }

        var held = clickTimer.ElapsedMilliseconds;
        clickTimer.Reset();
        if (PressRules.IsTap(held))
        {
            RotateTile();
        }
        else if (PressRules.IsHold(held))
        {
            FlipTile();
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (prePlacedEntity)
        {
            return;
        }

        clickTimer.Stop();
        _from = TileMoves.At(this);
        Glider.Lift();
        isRemoveable = false;
        if (targetSlotEntity is { } slot)
        {
            isRemoveable = true;
            slot.tileEntity = null;
        }

        oldParent = GameObject.Parent;
        targetSlotEntity = null;
        RectTransform.AnchorMin = Centre;
        RectTransform.AnchorMax = Centre;
        snapToTarget = false;
        var onScreen = RectTransform.Position;
        GameObject.SetParent(ScreenRoot());
        RectTransform.Position = onScreen;
        if (DragCanvas is not null)
        {
            DragCanvas.Enabled = true;
        }

        if (Board is { } board)
        {
            board.DraggedTile = this;
        }
    }

    /// <summary>
    /// Ends the drag with the tile back where it was lifted from, as if never lifted: pausing does
    /// this, so a release under the pause menu lands nothing.
    /// </summary>
    public void CancelDrag()
    {
        if (!IsDragged || oldParent is null)
        {
            return;
        }

        EndDragging();
        if (isRemoveable && oldParent.GetComponent<PuzzleSlotEntity>() is { } slot)
        {
            slot.tileEntity = this;
            targetSlotEntity = slot;
            isRemoveable = false;
        }
        else
        {
            targetSlotEntity = null;
        }

        // Under the pause menu game time stands still, so the tile is put straight back.
        SnapInto(oldParent);
        if (Glider.Glide(1f))
        {
            Landed();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (prePlacedEntity || !IsDragged)
        {
            return;
        }

        clickTimer.Stop();
        RectTransform.Position = new Vector3(eventData.Position, DragDepth);
        Glider.Over(eventData.Position, _from.OnBoard);
        targetSlotEntity = Board?.GetTargetSlot(GameObject);
        if (targetSlotEntity is null)
        {
            traySlotTarget = Tray?.GetTraySlot(GameObject);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (prePlacedEntity || !IsDragged)
        {
            return;
        }

        EndDragging();
        if (targetSlotEntity is { } target && TileMoves.Landing(_from, target) is var landing && TileMoves.Allows(landing))
        {
            LandOnBoard(target, landing);
        }
        else if (isRemoveable)
        {
            ReturnToTray();
        }
        else if (traySlotTarget is { } traySlot && Tray is { } tray)
        {
            var to = TileMoves.TrayPosition(traySlot);
            AudioManager.instance?.PlayEffect(EffectName.Swoosh);
            TileMoves.Apply(to >= 0 && to != _from.Index ? new PlayMove.Reorder(_from.Index, to) : null);
            tray.SetTileInTraySlot(GameObject, traySlot.GameObject);
        }
        else
        {
            SnapInto(oldParent!);
            AudioManager.instance?.PlayEffect(EffectName.Cancel);
        }
    }

    /// <summary>Puts the tile into a slot, keeping its place on screen, and lets it glide there.</summary>
    public void SnapInto(GameObject parent)
    {
        Glider.Home();
        var onScreen = RectTransform.Position;
        GameObject.SetParent(parent);
        RectTransform.Position = onScreen;
        oldParent = parent;
        snapToTarget = true;
    }

    protected override void OnEnabled() => oldParent = GameObject.Parent;

    protected override void OnUpdate()
    {
        if (Glider.Step(Time.DeltaTime, snapToTarget))
        {
            Landed();
        }
    }

    /// <summary>
    /// The one change of face, turn or flip: the lessons judge it, the tile set must hold the face (a
    /// face it lacks would leave the tile showing one face and holding none, so the gap is named), and
    /// the level in play takes it or refuses it (without one the board's fit test decides). Sets
    /// <see cref="IsMatch"/> and plays the sound of the answer; false when nothing is to be shown.
    /// </summary>
    private bool ChangeFace(TileChange change)
    {
        if (Tutorial?.Allows(this, change) == false)
        {
            return false;
        }

        var turn = change == TileChange.Turn;
        if ((turn ? TileUtils.RotateClockWise(tile) : TileUtils.Flip(tile)) is not { } face)
        {
            DebugLog.Error($"No face {(turn ? tile?.GetClockWiseTileName() : tile?.GetFlippedTileName())} in the tile pool: the tile stays as it is");
            return false;
        }

        var at = TileMoves.At(this);
        var taken = TileMoves.Ask(turn ? new PlayMove.Turn(at) : new PlayMove.Flip(at));
        IsMatch = taken ?? IsMatchForSlot(face);
        if (taken == true)
        {
            tile = face;
        }

        AudioManager.instance?.PlayEffect(ShowsNewFace ? EffectName.Swoosh : EffectName.Cancel);
        return true;
    }

    private void TakeQueuedTurn()
    {
        if (_queuedTurns > 0)
        {
            _queuedTurns--;
            RotateTile();
        }
    }

    /// <summary>A drag that began on this tile: it has left its slot for the screen's root.</summary>
    private bool IsDragged => oldParent is not null && GameObject.Parent != oldParent;

    private void EndDragging()
    {
        if (Board is { } board)
        {
            board.ResetGridColor();
            if (board.DraggedTile == this)
            {
                board.DraggedTile = null;
            }
        }
    }

    private void LandOnBoard(PuzzleSlotEntity target, PlayMove? landing)
    {
        if (oldParent?.GetComponent<TraySlot>() is not null)
        {
            StartSequence(DestroyOldParent(oldParent));
        }

        target.hint?.HideHint();
        AudioManager.instance?.PlayEffect(EffectName.Click);
        var onScreen = RectTransform.Position;
        GameObject.SetParent(target.GameObject);
        RectTransform.Position = onScreen;
        target.tileEntity = this;
        RectTransform.AnchorMin = Centre;
        RectTransform.AnchorMax = Centre;
        Glider.Settle(target.RectTransform.Size);
        snapToTarget = true;
        isRemoveable = false;
        oldParent = target.GameObject;
        SetSortingOrder();

        // The level in play counts the move, then the board reacts and may complete the level.
        TileMoves.Apply(landing);
        Core.Zelto.instance?.hintManager?.ClearPrevHint();
    }

    private void ReturnToTray()
    {
        AudioManager.instance?.PlayEffect(traySlotTarget is null ? EffectName.Cancel : EffectName.Click);
        if (Tray is { } tray && tile is not null)
        {
            var position = TileMoves.TrayPosition(traySlotTarget);
            tray.AddToTileBag(tile, position);
            TileMoves.Apply(new PlayMove.Return(_from.Index, position));
        }

        isRemoveable = false;
        GameObject.Destroy();
    }

    /// <summary>Back in its slot the tile draws in the tree again, under the dialogs and inside the tray's clip.</summary>
    private void Landed()
    {
        if (DragCanvas is { Enabled: true } && !IsDragged)
        {
            DragCanvas.Enabled = false;
        }
    }

    private void SetCellColor(Color color)
    {
        foreach (var image in slotImages)
        {
            image.Color = color;
        }

        if (FaceImage is not null)
        {
            FaceImage.Color = color;
        }
    }

    /// <summary>The top object of the screen's hierarchy, so a dragged tile draws over the board and the tray.</summary>
    private GameObject ScreenRoot()
    {
        var top = GameObject;
        while (top.Parent?.Parent is not null)
        {
            top = top.Parent;
        }

        return top;
    }

    /// <summary>The tray slot the tile came from goes; a frame later the tray closes the gap and keeps its page valid.</summary>
    private IEnumerator DestroyOldParent(GameObject traySlot)
    {
        traySlot.Destroy();
        Tray?.LoadTraySlots();
        yield return WaitForEndOfFrame.Instance;
        if (Tray is { } tray)
        {
            tray.LoadTraySlots();
            tray.UpdateTrayPage();
        }
    }
}
