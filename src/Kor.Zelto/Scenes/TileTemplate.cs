using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.GamePlay;

namespace Kor.Zelto.Scenes;

/// <summary>
/// Builds one tile object: its shadow, the part that flips (squashed by the flip animations) and
/// within it the part that turns, holding the white face and its nine cell images.
/// </summary>
public static class TileTemplate
{
    /// <summary>The side of a tile resting in the tray.</summary>
    public const float TraySize = 80;

    private const float SquashSeconds = 0.11f;

    private static readonly Lazy<AnimatorController> FlipController = new(BuildFlipController);

    public static void Build(GameObject obj)
    {
        obj.Rect.SizeDelta = new Vector2(TraySize);
        var tile = obj.AddComponent<TileEntity>();
        tile.tileRect = obj.Rect;
        tile.normalColor = Color.White;
        tile.pressedColor = Color.FromRgb(0xCFE3FF);
        tile.rotationTime = 0.3f;
        tile.rotationCurve = Ease.InOutQuad;

        var shadow = new GameObject("Shadow", obj).AddComponent<Image>();
        shadow.Sprite = GameArt.TileShadow;
        shadow.RaycastTarget = false;
        shadow.RectTransform.SizeDelta = new Vector2(TraySize * TileArt.ShadowScale);
        tile.shadowRect = shadow.RectTransform;

        var flip = MenuParts.Stretched("Flip", obj);
        var turn = MenuParts.Stretched("Rotation", flip);
        tile.tileRotationTransform = turn;

        var face = MenuParts.Stretched("Face", turn).AddComponent<Image>();
        face.Sprite = GameArt.TileFace;
        tile.FaceImage = face;
        var cells = face.GameObject.AddComponent<GridLayoutGroup>();
        cells.Constraint = GridConstraint.FixedColumnCount;
        cells.ConstraintCount = 3;
        cells.CellSize = new Vector2(TraySize / 3);
        tile.tileLayout = cells;
        for (var i = 0; i < 9; i++)
        {
            var cell = new GameObject("Cell" + i, face.GameObject).AddComponent<Image>();
            cell.Sprite = GameArt.Cell(i, white: false);
            cell.RaycastTarget = false;
            tile.slotImages.Add(cell);
        }

        var rim = MenuParts.Stretched("Rim", turn).AddComponent<Image>();
        rim.Sprite = GameArt.TileRim;
        rim.RaycastTarget = false;

        // Tiles the level placed carry a small lock, so the player sees at once which never move.
        var mark = new GameObject("FixedMark", turn);
        mark.Rect.AnchorMin = new Vector2(0.7f, 0.06f);
        mark.Rect.AnchorMax = new Vector2(0.94f, 0.3f);
        mark.Rect.SizeDelta = Vector2.Zero;
        var badge = mark.AddComponent<Image>();
        badge.Sprite = GameArt.Badge;
        badge.Color = Color.FromRgb(0x7D879C);
        badge.RaycastTarget = false;
        var padlock = MenuParts.Stretched("Icon", mark).AddComponent<Image>();
        padlock.Sprite = GameArt.Icon(IconName.Lock);
        padlock.RaycastTarget = false;
        padlock.RectTransform.SizeDelta = new Vector2(-4, -4);
        mark.SetActive(false);
        tile.FixedMark = mark;

        tile.animator = obj.AddComponent<Animator>();
        tile.animator.Controller = FlipController.Value;
        tile.DragCanvas = obj.AddComponent<DrawOrderOverride>();
        tile.DragCanvas.Order = TileEntity.DragOrder;
        tile.DragCanvas.Enabled = false;
    }

    /// <summary>
    /// "flip" squashes the tile to an edge, swaps the face there and opens it again; "noFlip" starts
    /// the same squash and springs back. Both end by releasing the tile for the next turn or flip.
    /// </summary>
    private static AnimatorController BuildFlipController()
    {
        var controller = new AnimatorController();
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 0f));

        var flipClip = new AnimationClip("Flip", SquashSeconds * 2);
        flipClip.AnimateScale("Flip")
            .Key(0f, Vector2.One)
            .Key(SquashSeconds, new Vector2(0f, 1.06f), Ease.InQuad)
            .Key(SquashSeconds * 2, Vector2.One, Ease.OutBack);
        flipClip.AddEvent(SquashSeconds, nameof(TileEntity.FlipTileFace));
        flipClip.AddEvent(SquashSeconds * 2, nameof(TileEntity.EndFlip));

        var refuseClip = new AnimationClip("NoFlip", SquashSeconds * 3);
        refuseClip.AnimateScale("Flip")
            .Key(0f, Vector2.One)
            .Key(SquashSeconds, new Vector2(0.45f, 1.04f), Ease.OutQuad)
            .Key(SquashSeconds * 3, Vector2.One, Ease.OutElastic);
        refuseClip.AddEvent(SquashSeconds * 3, nameof(TileEntity.EndFlip));

        var flip = controller.AddState("Flip", flipClip);
        var refuse = controller.AddState("NoFlip", refuseClip);
        controller.AddAnyStateTransition(flip).WhenTrigger("flip");
        controller.AddAnyStateTransition(refuse).WhenTrigger("noFlip");
        flip.AddTransition(idle).AfterExitTime();
        refuse.AddTransition(idle).AfterExitTime();
        return controller;
    }
}
