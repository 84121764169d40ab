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
using Kor.Zelto.Core.Rules;
using Kor.Zelto.Play;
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
    public Image? faceImage;

    /// <summary>Shown on a tile the level placed.</summary>
    public GameObject? fixedMark;

    /// <summary>Lifts the tile above everything (and out of the tray's clip) while it is dragged and while it glides to where it lands.</summary>
    public DrawOrderOverride? dragCanvas;

    public bool InTray => targetSlotEntity is null;

    /// <summary>Where the dragged tile was lifted from, as the level in play knows it.</summary>
    private TileAt _from;

    /// <summary>Taps that came while the tile was turning, each a turn still to make.</summary>
    private int _queuedTurns;

    /// <summary>The tile's size when it was lifted, and the size it eases to: that of the area under it.</summary>
    private Vector2 _liftedSize;
    private Vector2 _easeTo;

    /// <summary>Rotation in degrees, clockwise, for <see cref="rotationSteps"/> quarter turns.</summary>
    public float targetRotation => rotationSteps * 90f;

    private static TutorialManager? Tutorial => Core.Zelto.instance?.tutorialManager;

    private static PuzzleManager? Board => Core.Zelto.instance?.puzzleManager;

    private static TileBag? Tray => Core.Zelto.instance?.tileBag;

    private static TileSlotSprites Sprites => Tray?.tileSlotSprites ?? NoSprites;

    private static LevelInPlay? Play => Board?.levelInPlay;

    /// <summary>Where the tile lies now in the level in play.</summary>
    private TileAt At => targetSlotEntity is { } slot && Board is { } board
        ? TileAt.Slot(board.puzzleSlotEntities.IndexOf(slot))
        : TileAt.Tray(gameObject.Parent?.GetComponent<TraySlot>() is { } traySlot && Tray is { } tray ? tray.GetAllTraySlots().IndexOf(traySlot) : -1);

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
                slotImages[i].sprite = sprites.GetSlotSprite(i, value);
            }

            slotImages[i].enabled = !value;
        }
    }

    /// <summary>Fits the tile to its slot exactly: any margin would let its rim overhang the slot's edge.</summary>
    public void SetSize(Vector2 size)
    {
        if (tileLayout is not null)
        {
            tileLayout.enabled = true;
            tileLayout.cellSize = new Vector2(size.X / 3, size.X / 3);
        }

        (tileRect ?? rectTransform).sizeDelta = size;
        if (shadowRect is not null)
        {
            shadowRect.sizeDelta = size * 1.541f;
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
            shadowCanvas = shadowRect.gameObject.AddComponent<DrawOrderOverride>();
            shadowCanvas.order = 1;
        }

        if (tileRotationTransform is not null)
        {
            tileCanvas = tileRotationTransform.AddComponent<DrawOrderOverride>();
            tileCanvas.order = 2;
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

        if (Tutorial?.Allows(this, TileChange.Turn) == false)
        {
            return;
        }

        if (Variant(TileUtils.RotateClockWise(tile), tile?.GetClockWiseTileName()) is not { } turned)
        {
            return;
        }

        IsMatch = Ask(new PlayMove.Turn(At), turned);
        StartSequence(ITurn());
    }

    public void FlipTile()
    {
        if (isTurning || isFlipping || Tutorial?.Allows(this, TileChange.Flip) == false)
        {
            return;
        }

        if (Variant(TileUtils.Flip(tile), tile?.GetFlippedTileName()) is not { } flipped)
        {
            return;
        }

        IsMatch = Ask(new PlayMove.Flip(At), flipped);
        IFlipTile();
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
            if (image.sprite is { } sprite && sprites.blackSprites.Count > 0)
            {
                image.sprite = sprites.GetFlippedSprite(sprite);
            }

            image.enabled = !image.enabled;
        }
    }

    public void FlipTileFace()
    {
        if (InTray || IsMatch)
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

        if (InTray && gameObject.Parent?.GetComponent<TraySlot>() is { } traySlot)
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
        _from = At;
        _liftedSize = _easeTo = FaceSize;
        isRemoveable = false;
        if (targetSlotEntity is { } slot)
        {
            isRemoveable = true;
            slot.tileEntity = null;
        }

        oldParent = gameObject.Parent;
        targetSlotEntity = null;
        rectTransform.anchorMin = Centre;
        rectTransform.anchorMax = Centre;
        snapToTarget = false;
        var onScreen = rectTransform.position;
        gameObject.SetParent(ScreenRoot());
        rectTransform.position = onScreen;
        if (dragCanvas is not null)
        {
            dragCanvas.enabled = true;
        }

        if (Board is { } board)
        {
            board.draggedTile = this;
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
        Glide(1f);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (prePlacedEntity || !IsDragged)
        {
            return;
        }

        clickTimer.Stop();
        rectTransform.position = new Vector3(eventData.position, DragDepth);
        _easeTo = SizeOfAreaAt(eventData.position);
        targetSlotEntity = Board?.GetTargetSlot(gameObject);
        if (targetSlotEntity is null)
        {
            traySlotTarget = Tray?.GetTraySlot(gameObject);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (prePlacedEntity || !IsDragged)
        {
            return;
        }

        EndDragging();
        if (targetSlotEntity is { } target && LandingMove(target) is var landing && Allows(landing))
        {
            LandOnBoard(target, landing);
        }
        else if (isRemoveable)
        {
            ReturnToTray();
        }
        else if (traySlotTarget is { } traySlot && Tray is { } tray)
        {
            var to = tray.GetAllTraySlots().IndexOf(traySlot);
            AudioManager.instance?.PlayEffect(EffectName.Swoosh);
            Apply(to >= 0 && to != _from.Index ? new PlayMove.Reorder(_from.Index, to) : null);
            tray.SetTileInTraySlot(gameObject, traySlot.gameObject);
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
        _easeTo = _liftedSize;
        var onScreen = rectTransform.position;
        gameObject.SetParent(parent);
        rectTransform.position = onScreen;
        oldParent = parent;
        snapToTarget = true;
    }

    protected override void OnEnabled() => oldParent = gameObject.Parent;

    protected override void OnUpdate()
    {
        if (_easeTo != Vector2.Zero && FaceSize is var size && size != _easeTo)
        {
            var fraction = PressRules.GlideFraction(Time.deltaTime);
            SetSize(fraction >= 1f || Vector2.DistanceSquared(size, _easeTo) < 0.25f ? _easeTo : Vector2.Lerp(size, _easeTo, fraction));
        }

        if (snapToTarget)
        {
            Glide(PressRules.GlideFraction(Time.deltaTime));
        }
    }

    /// <summary>
    /// A face the tile set lacks would leave the tile showing one face and holding none, so the turn
    /// or flip does not happen and the gap in the tile set is named.
    /// </summary>
    private static Tiles.Tile? Variant(Tiles.Tile? found, string? wanted)
    {
        if (found is null)
        {
            DebugLog.Error($"No face {wanted} in the tile pool: the tile stays as it is");
        }

        return found;
    }

    /// <summary>Lets the level in play take the turn or flip; without one the board's fit test decides.</summary>
    private bool Ask(PlayMove move, Tiles.Tile variant)
    {
        if (Play is not { } play)
        {
            return IsMatchForSlot(variant);
        }

        KeepPage(play);
        if (!play.Apply(move).IsApplied)
        {
            return false;
        }

        tile = variant;
        return true;
    }

    private static void KeepPage(LevelInPlay play)
    {
        if (Tray?.trayScrollView is { } view)
        {
            play.ShowPage(view.CurrentPage);
        }
    }

    /// <summary>The move a drop makes, or none when the tile lies where it started; the level in play may refuse it.</summary>
    private bool Allows(PlayMove? move)
    {
        if (move is null || Play is not { } play)
        {
            return true;
        }

        KeepPage(play);
        return play.Check(move) is null;
    }

    private static void Apply(PlayMove? move)
    {
        if (move is not null)
        {
            Play?.Apply(move);
        }
    }

    private Vector2 FaceSize => (tileRect ?? rectTransform).sizeDelta;

    /// <summary>
    /// The size a dragged tile takes at a point: a board slot's over the board, a tray tile's over the
    /// tray, and the size it has elsewhere.
    /// </summary>
    private Vector2 SizeOfAreaAt(Vector2 point)
    {
        if (Board is { m_layoutGroup: { } grid, puzzleSlotEntities: [var slot, ..] } && grid.rectTransform.ContainsCanvasPoint(point))
        {
            return slot.rectTransform.Size;
        }

        if (Tray?.trayScrollView is { } view && view.rectTransform.ContainsCanvasPoint(point))
        {
            return _from.OnBoard ? TrayTileSize() ?? _easeTo : _liftedSize;
        }

        return _easeTo;
    }

    private static Vector2? TrayTileSize()
    {
        var slots = Tray?.traySlots ?? [];
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].TileEntity is { } tile)
            {
                return tile.FaceSize;
            }
        }

        return null;
    }

    /// <summary>A drag that began on this tile: it has left its slot for the screen's root.</summary>
    private bool IsDragged => oldParent is not null && gameObject.Parent != oldParent;

    private void EndDragging()
    {
        if (Board is { } board)
        {
            board.ResetGridColor();
            if (board.draggedTile == this)
            {
                board.draggedTile = null;
            }
        }
    }

    private PlayMove? LandingMove(PuzzleSlotEntity target)
    {
        var to = Board!.puzzleSlotEntities.IndexOf(target);
        if (!_from.OnBoard)
        {
            return new PlayMove.Place(_from.Index, to);
        }

        return _from.Index == to ? null : new PlayMove.Move(_from.Index, to);
    }

    private void LandOnBoard(PuzzleSlotEntity target, PlayMove? landing)
    {
        if (oldParent?.GetComponent<TraySlot>() is not null)
        {
            StartSequence(DestroyOldParent(oldParent));
        }

        target.hint?.HideHint();
        AudioManager.instance?.PlayEffect(EffectName.Click);
        var onScreen = rectTransform.position;
        gameObject.SetParent(target.gameObject);
        rectTransform.position = onScreen;
        target.tileEntity = this;
        rectTransform.anchorMin = Centre;
        rectTransform.anchorMax = Centre;
        SetSize(target.rectTransform.Size);
        _easeTo = target.rectTransform.Size;
        snapToTarget = true;
        isRemoveable = false;
        oldParent = target.gameObject;
        SetSortingOrder();

        // The level in play counts the move, then the board reacts and may complete the level.
        Apply(landing);
        Core.Zelto.instance?.hintManager?.ClearPrevHint();
    }

    private void ReturnToTray()
    {
        AudioManager.instance?.PlayEffect(traySlotTarget is null ? EffectName.Cancel : EffectName.Click);
        if (Tray is { } tray && tile is not null)
        {
            var position = traySlotTarget is { } traySlot ? tray.GetAllTraySlots().IndexOf(traySlot) : -1;
            tray.AddToTileBag(tile, position);
            Apply(new PlayMove.Return(_from.Index, position));
        }

        isRemoveable = false;
        gameObject.Destroy();
    }

    private void Glide(float fraction)
    {
        if (targetSlotEntity is { } slot)
        {
            var at = rectTransform.position;
            var to = slot.rectTransform.position;
            if (at != to)
            {
                rectTransform.position = fraction >= 1f || Vector3.DistanceSquared(at, to) < 1e-6f ? to : Vector3.Lerp(at, to, fraction);
            }

            if (rectTransform.position == to)
            {
                Landed();
            }

            return;
        }

        var local = rectTransform.anchoredPosition;
        if (local != Vector2.Zero || rectTransform.depth != 0f)
        {
            var near = fraction >= 1f || local.LengthSquared() < 1e-6f;
            rectTransform.anchoredPosition = near ? Vector2.Zero : Vector2.Lerp(local, Vector2.Zero, fraction);
            rectTransform.depth = near ? 0f : rectTransform.depth * (1f - fraction);
        }

        if (rectTransform.anchoredPosition == Vector2.Zero && rectTransform.depth == 0f)
        {
            Landed();
        }
    }

    /// <summary>Back in its slot the tile draws in the tree again, under the dialogs and inside the tray's clip.</summary>
    private void Landed()
    {
        if (dragCanvas is { enabled: true } && !IsDragged)
        {
            dragCanvas.enabled = false;
        }
    }

    private void SetCellColor(Color color)
    {
        foreach (var image in slotImages)
        {
            image.color = color;
        }

        if (faceImage is not null)
        {
            faceImage.color = color;
        }
    }

    /// <summary>The top object of the screen's hierarchy, so a dragged tile draws over the board and the tray.</summary>
    private GameObject ScreenRoot()
    {
        var top = gameObject;
        while (top.Parent?.Parent is not null)
        {
            top = top.Parent;
        }

        return top;
    }

    /// <summary>Turns a quarter turn clockwise, or towards it and back when the board refuses the turned face.</summary>
    private IEnumerator ITurn()
    {
        isTurning = true;
        if (animator is not null)
        {
            animator.enabled = false;
        }

        var part = tileRotationTransform!.Rect;
        rotationSteps = (rotationSteps + 1) % 4;
        var start = part.localRotation;
        var end = targetRotation;
        shadowRect?.gameObject.SetActive(false);
        if (InTray || IsMatch)
        {
            AudioManager.instance?.PlayEffect(EffectName.Swoosh);
            for (var t = 0f; t <= rotationTime; t += Time.deltaTime)
            {
                yield return WaitForEndOfFrame.Instance;
                part.localRotation = TurnAngles.Blend(part.localRotation, end, Easing.Evaluate(rotationCurve, Math.Clamp(t / rotationTime, 0f, 1f)));
                ShowShadowPast(t, rotationTime);
            }

            part.localRotation = end;
        }
        else
        {
            AudioManager.instance?.PlayEffect(EffectName.Cancel);
            part.localRotation = start;
            var d = rotationTime / 1.5f;
            for (var t = 0f; t <= d; t += Time.deltaTime)
            {
                yield return WaitForEndOfFrame.Instance;
                part.localRotation = TurnAngles.Blend(start, end, Easing.Evaluate(rotationCurve, Math.Clamp(t / d, 0f, 1f)));
            }

            for (var t = 0f; t <= d; t += Time.deltaTime)
            {
                yield return WaitForEndOfFrame.Instance;
                part.localRotation = TurnAngles.Blend(end, start, Easing.Evaluate(rotationCurve, Math.Clamp(t / d, 0f, 1f)));
                ShowShadowPast(t, d);
            }

            part.localRotation = start;
            rotationSteps = (rotationSteps + 3) % 4;
        }

        shadowRect?.gameObject.SetActive(true);
        isTurning = false;
        if (animator is not null)
        {
            animator.enabled = true;
        }

        if (_queuedTurns > 0)
        {
            _queuedTurns--;
            RotateTile();
        }
    }

    private void ShowShadowPast(float t, float duration)
    {
        if (t > 0.7f * duration)
        {
            shadowRect?.gameObject.SetActive(true);
        }
    }

    private void IFlipTile()
    {
        isFlipping = true;
        if (InTray || IsMatch)
        {
            AudioManager.instance?.PlayEffect(EffectName.Swoosh);
            animator?.SetTrigger("flip");
        }
        else
        {
            AudioManager.instance?.PlayEffect(EffectName.Cancel);
            animator?.SetTrigger("noFlip");
        }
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
