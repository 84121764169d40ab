using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Platform;
using Kor.Engine.UI;

namespace Kor.Zelto.GamePlay;

/// <summary>The on-screen tile: tap to turn, hold to flip, drag to the board or the tray.</summary>
public sealed class TileEntity : Component
{
    public Tile.Tile? tile;
    public PuzzleSlotEntity? targetSlotEntity;
    public bool prePlacedEntity;
    public Animator? animator;
    public TraySlot? traySlotTarget;
    public Tile.Tile? orignalTile;
    public GameObject? oldParent;
    public bool snapToTarget;
    public GameStopwatch clickTimer = new();
    public int rotationSteps;
    public bool isRemoveable;
    public bool IsMatch;
    public Color normalColor;
    public Color pressedColor;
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

    public bool InTray => targetSlotEntity is null;

    /// <summary>Rotation in degrees, clockwise, for <see cref="rotationSteps"/> quarter turns.</summary>
    public float targetRotation => rotationSteps * 90f;

    public void SetTile(Tile.Tile a_tile)
    {
        orignalTile ??= a_tile;
        tile = a_tile;
    }

    public void SetSize(Vector2 a_rectSize, bool autoResizeToFillSpace)
    {
    }

    public void SetSortingOrder()
    {
    }

    public void RotateTile()
    {
    }

    public void FlipTile()
    {
    }

    public bool IsMatchForSlot(Tile.Tile? targetTile) => false;

    public void SetPressedColor()
    {
    }

    public void SetNormalColor()
    {
    }

    public void SetFlipSprites()
    {
    }

    public void FlipTileFace()
    {
    }

    public void EndFlip() => isFlipping = false;
}
