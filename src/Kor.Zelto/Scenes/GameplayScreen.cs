/*
 * Builds the level screen's object tree in code and hands its live references to the managers.
 * Build creates one full-screen panel, lets a private helper add each region, then packs the
 * results into a GameplayScreenParts. BindBoard and BindTray copy from that record into a
 * PuzzleManager and a TileBag, so they can run only after Build. Slots and tiles are made as
 * templates, whose placeholders travel in the record. Theme colours are read while building and
 * stored in the objects. BoardMotion, the board's animation controller, is created on first use
 * and shared by later builds.
 */
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.GamePlay;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The screen of play: the top bar with pause, level caption and hint button; the framed board
/// with its slot template; the paged tray between two repeating arrows, with its templates; and the
/// background glow that answers well-connected landings.
/// </summary>
public static class GameplayScreen
{
    /// <summary>The trigger of the board container's scale animation at level completion.</summary>
    public const string BoardCelebration = "celebrate";

    /// <summary>The side of the square the board's slots are laid out in.</summary>
    public const float GridSide = 500;

    /// <summary>
    /// Both centres are offsets within the panel. The 536-unit board frame covers 184 to 720 and
    /// the 164-unit tray covers 776 to 940, so 56 units stay free between them; check that gap when
    /// changing either value.
    /// </summary>
    private const float BoardCenterY = 452;
    private const float TrayCenterY = 858;
    private const float TrayViewWidth = 450;
    /// <summary>
    /// Five slots fill the view exactly: 450 / 5 = 90 units each. The divisor must agree with
    /// ItemsPerPage in Tray, or a page would no longer end on a slot's edge.
    /// </summary>
    private const float TraySlotWidth = TrayViewWidth / 5;
    private const float SlotTemplateSide = 100;

    /// <summary>
    /// The order of steps matters in two places: the glow is made first, so it is the panel's first
    /// child, and Keys needs the hint button that TopBar returns. Each call makes a new panel under
    /// the canvas.
    /// </summary>
    public static GameplayScreenParts Build(GameObject canvas, Theme theme)
    {
        var panel = MenuParts.Stretched(UIName.GamePlay.ToString(), canvas);
        var screen = panel.AddComponent<UIScreen>();
        screen.screenName = UIName.GamePlay;
        screen.type = UIType.FULL_SCREEN;

        var background = BackgroundGlow(panel);
        var (pause, caption, hint, hintCount, undo) = TopBar(panel, theme);
        var (board, grid, slotTemplate, boardAnimator) = Board(panel, theme);
        var tray = Tray(panel, theme);
        Keys(panel, theme, hint);

        // The finished panel is left inactive, so building it does not put it on display; whoever
        // shows the screen has to activate it.
        panel.SetActive(false);
        return new GameplayScreenParts(
            screen, pause, caption, hint, hintCount, board, grid, slotTemplate,
            tray.View, tray.Content, tray.SlotTemplate, tray.TileTemplate, tray.Left, tray.Right,
            background, CellSprites(), DisplaySettings(), SlotColors(theme), boardAnimator, undo);
    }

    /// <summary>
    /// Cell size and spacing for sizes 2 to 5: in a row of <see cref="GridSide"/> units exactly n cells
    /// fit, and the board keeps nearly the same width at every size.
    /// </summary>
    public static List<PuzzleDisplaySetting> DisplaySettings() =>
    [
        Setting(2, 232, 16),
        Setting(3, 152, 12),
        Setting(4, 114, 10),
        Setting(5, 92, 8),
    ];

    /// <summary>The nine black and nine white cell pictures.</summary>
    public static TileSlotSprites CellSprites()
    {
        // Both lists are filled in the same pass, so index i means the same cell in black and in
        // white. BuildSlot uses the same numbering for its hint pictures.
        var sprites = new TileSlotSprites();
        for (var i = 0; i < 9; i++)
        {
            sprites.blackSprites.Add(GameArt.Cell(i, white: false));
            sprites.whiteSprites.Add(GameArt.Cell(i, white: true));
        }

        return sprites;
    }

    /// <summary>The board's slot colours in a theme: resting, inactive, drop target.</summary>
    public static BoardSlotColors SlotColors(Theme theme) =>
        new(Color.Lerp(theme.Surface, Color.White, 0.22f), Color.White.WithAlpha(0.06f), theme.Accent);

    /// <summary>Hands the board its design data from the screen's parts.</summary>
    public static void BindBoard(GameplayScreenParts parts, PuzzleManager board)
    {
        // Two animators travel in the parts. The one given here is the background glow's; the
        // board's own, which plays the celebration, stays in BoardAnimator and is not bound by
        // this method.
        board.puzzleSlotEntityTemplate = parts.PuzzleSlotTemplate;
        board.m_layoutGroup = parts.BoardLayout;
        board.gamePlayAnimator = parts.BackgroundAnimator;
        board.puzzleDisplaySettings = parts.DisplaySettings;
        board.m_activeSlotColor = parts.SlotColors.Active;
        board.m_inActiveSlotColor = parts.SlotColors.Inactive;
        board.m_targetSlotColor = parts.SlotColors.Target;
    }

    /// <summary>Hands the tray its design data from the screen's parts.</summary>
    public static void BindTray(GameplayScreenParts parts, TileBag tray)
    {
        // The view and its content must come from the same Build call, because the view scrolls
        // exactly that content object. The sprites are passed as one object whose two lists share
        // their indexes.
        tray.trayScrollView = parts.TrayScrollView;
        tray.tileTrayTransform = parts.TrayContent;
        tray.traySlotTemplate = parts.TraySlotTemplate;
        tray.tileEntityTemplate = parts.TileEntityTemplate;
        tray.tileSlotSprites = parts.TileSlotSprites;
    }

    /// <summary>Keyboard play, with its cursor: an accent ring over the slot or tray place it stands on, white while a tile is held.</summary>
    private static void Keys(GameObject panel, Theme theme, Button hint)
    {
        // The ring starts with the slot template's side of 100 units at position zero, and hidden.
        // PlayKeys receives the object and its image separately, one to place and show, the other
        // to tint.
        var ring = MenuParts.Placed("KeyCursor", panel, Vector2.Zero, new Vector2(SlotTemplateSide, SlotTemplateSide));
        var image = ring.AddComponent<Image>();
        image.Sprite = GameArt.TileRim;
        image.Color = theme.Accent;
        // The ring lies over slots and tiles, so it must not take the pointer, or it would block
        // clicks and drags on what is beneath it.
        image.RaycastTarget = false;
        // Shares its drawing order with a dragged tile, which lifts the ring out of the panel's
        // normal order.
        ring.AddComponent<DrawOrderOverride>().Order = TileEntity.DragOrder;
        ring.SetActive(false);
        var keys = panel.AddComponent<PlayKeys>();
        keys.CursorMark = ring;
        keys.CursorTint = image;
        keys.HintButton = hint;
        keys.CursorColor = theme.Accent;
        keys.HoldingColor = Color.White;
    }

    /// <summary>
    /// One number serves both axes, so cells are square and gaps equal. A row takes size * cell +
    /// (size - 1) * spacing: for size 4 that is 4 * 114 + 3 * 10 = 486, within 500, while a fifth
    /// cell would need 610.
    /// </summary>
    private static PuzzleDisplaySetting Setting(int size, float cell, float spacing) =>
        new() { puzzleSize = size, cellSize = new Vector2(cell), cellSpacing = new Vector2(spacing) };

    private static Animator BackgroundGlow(GameObject panel)
    {
        // Shares the board's centre and, at 1100 units against the frame's 536, reaches well past
        // it on each side.
        var glow = MenuParts.Placed("BackgroundGlow", panel, new Vector2(0, BoardCenterY), new Vector2(1100, 1100)).AddComponent<Image>();
        glow.Sprite = GameArt.Glow;
        // Starts fully transparent, so nothing is seen until the animator on this same object
        // raises the alpha.
        glow.Color = Color.White.WithAlpha(0f);
        glow.RaycastTarget = false;
        var animator = glow.GameObject.AddComponent<Animator>();
        animator.Controller = BackgroundReactions.Controller;
        return animator;
    }

    private static (Button Pause, Text Caption, Button Hint, Text HintCount, Button Undo) TopBar(GameObject panel, Theme theme)
    {
        // Places in the 540-unit bar are measured from its middle: pause covers -248 to -164, the
        // caption -158 to 64, undo 70 to 154 and hint 164 to 248. Only 6 units separate the
        // caption from its neighbours, so widening one item means moving others.
        var bar = MenuParts.Placed("TopBar", panel, new Vector2(0, 70), new Vector2(540, 110));
        var pause = SquareButton(bar, "PauseButton", IconName.Pause, theme, -206);

        // The caption fills the room between the pause button and the undo button beside the hint.
        var caption = MenuParts.Label(MenuParts.Placed("LevelCaption", bar, new Vector2(-47, 55), new Vector2(222, 70)), "Level 1", 44, FontStyle.Bold, theme.Text);
        caption.BestFit = true;
        var undo = SquareButton(bar, "UndoButton", IconName.Undo, theme, 112);
        // Looks the picture up by the name SquareButton gives it. If that name changes, the
        // null-conditional call leaves Icon null without an error here.
        undo.GameObject.AddComponent<UndoButton>().Icon = undo.GameObject.Find("Icon")?.GetComponent<Image>();
        var hint = SquareButton(bar, "HintButton", IconName.Hint, theme, 206);

        // Pinned by its right edge at the button's corner, the badge widens inwards for 100 hints and more.
        var badge = MenuParts.Placed("Badge", hint.GameObject, new Vector2(49, 4), new Vector2(38, 38));
        badge.Rect.Pivot = new Vector2(1f, 0.5f);
        var dot = badge.AddComponent<Image>();
        dot.RaycastTarget = false;
        dot.Sprite = BadgeArt.Pill;
        dot.Type = ImageType.Sliced;
        dot.Color = theme.Accent;
        // The text shows the number of hints at build time. HintsAndLessons later hands this label
        // to the HintManager and takes its parent as the badge to hide, so the label must stay a
        // direct child of the badge.
        var count = MenuParts.Label(MenuParts.Stretched("Count", badge), HintManager.Hints.ToString(System.Globalization.CultureInfo.InvariantCulture), 22, FontStyle.Bold, theme.OnAccent);
        badge.AddComponent<CountBadge>().Count = count;
        return (pause, caption, hint, count, undo);
    }

    private static Button SquareButton(GameObject parent, string name, IconName icon, Theme theme, float x)
    {
        // The y of 55 is half the bar's height of 110, which centres the button; the icon's 42
        // does the same within the button's 84.
        var obj = MenuParts.Placed(name, parent, new Vector2(x, 55), new Vector2(84, 84));
        var image = obj.AddComponent<Image>();
        image.Sprite = GameArt.Panel;
        image.Type = ImageType.Sliced;
        image.Color = theme.Surface;
        var glyph = MenuParts.Placed("Icon", obj, new Vector2(0, 42), new Vector2(44, 44)).AddComponent<Image>();
        glyph.Sprite = GameArt.Icon(icon);
        glyph.Color = theme.Text;
        // Leaves the pointer to the button's own background image, so a press on the icon counts
        // as a press on the button.
        glyph.RaycastTarget = false;
        return obj.AddComponent<Button>();
    }

    private static (GameObject Board, GridLayoutGroup Grid, GameObject SlotTemplate, Animator Animator) Board(GameObject panel, Theme theme)
    {
        // The frame is 36 units larger than the grid, which leaves a border of 18 on each side.
        var board = MenuParts.Placed("BoardContainer", panel, new Vector2(0, BoardCenterY), new Vector2(GridSide + 36, GridSide + 36));
        var frame = board.AddComponent<Image>();
        frame.Sprite = GameArt.BoardFrame(theme);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        // The animator sits on the frame, so its scale carries the grid and the slots inside along
        // with it.
        var animator = board.AddComponent<Animator>();
        animator.Controller = BoardMotion.Value;

        // Half of the frame's side, 536 / 2 = 268, puts the grid in the frame's middle.
        var gridObject = MenuParts.Placed("Grid", board, new Vector2(0, (GridSide + 36) / 2), new Vector2(GridSide, GridSide));
        var grid = gridObject.AddComponent<GridLayoutGroup>();
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // With no fixed column count, the number of columns follows from how many cells fit in
        // GridSide. The sizes in DisplaySettings are therefore what makes a board of n columns.
        grid.Constraint = GridConstraint.Flexible;
        var colors = SlotColors(theme);
        var template = Template.Create("PuzzleSlot", gridObject, obj => BuildSlot(obj, theme, colors));
        return (board, grid, template.Placeholder, animator);
    }

    /// <summary>
    /// Holds nothing that depends on a theme, so one controller can serve each board that is built.
    /// </summary>
    private static readonly Lazy<AnimatorController> BoardMotion = new(() =>
    {
        var controller = new AnimatorController();
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 0f));
        var clip = new AnimationClip("Celebrate", 0.9f);
        // The scale starts and ends at one, so the board returns to its resting size; at the peak
        // the 536-unit frame measures about 574. The last key falls on the clip's length of 0.9,
        // so change both together.
        clip.AnimateScale()
            .Key(0f, Vector2.One)
            .Key(0.25f, new Vector2(1.07f), Ease.OutQuad)
            .Key(0.9f, Vector2.One, Ease.OutBounce);
        var celebrate = controller.AddState("Celebrate", clip);
        // The trigger can start the celebration from whichever state is current; once the clip has
        // run out, the exit transition below leads back to Idle.
        controller.AddAnyStateTransition(celebrate).WhenTrigger(BoardCelebration);
        celebrate.AddTransition(idle).AfterExitTime();
        return controller;
    });

    private static void BuildSlot(GameObject obj, Theme theme, BoardSlotColors colors)
    {
        // Only a starting size, since the grid gives its cells the size chosen for the puzzle. The
        // parts inside are stretched or anchored by fractions, so they follow that size.
        obj.Rect.SizeDelta = new Vector2(SlotTemplateSide);
        var image = obj.AddComponent<Image>();
        image.Sprite = GameArt.PuzzleSlot;
        image.Color = colors.Active;
        var slot = obj.AddComponent<PuzzleSlotEntity>();
        // This image is the only one in the slot that keeps its raycast target; those added below
        // turn it off, so the pointer meets the slot itself.
        slot.m_image = image;
        slot.normalColor = colors.Active;
        slot.hintColor = Color.Lerp(theme.Accent, Color.White, 0.35f);

        var glow = MenuParts.Stretched("Glow", obj).AddComponent<Image>();
        glow.Sprite = GameArt.Glow;
        glow.Color = theme.Accent.WithAlpha(0.8f);
        glow.RaycastTarget = false;
        // On a stretched rect the size delta is added to the parent's size: 40 lets the glow reach
        // 20 units past each edge, and the -12 below insets the inner picture by 6.
        glow.RectTransform.SizeDelta = new Vector2(40, 40);
        glow.GameObject.SetActive(false);
        slot.glow = glow;

        var inner = MenuParts.Stretched("Inner", obj).AddComponent<Image>();
        inner.Sprite = GameArt.PuzzleSlot;
        inner.Color = Color.Black.WithAlpha(0.08f);
        inner.RaycastTarget = false;
        inner.RectTransform.SizeDelta = new Vector2(-12, -12);

        var hintObject = MenuParts.Stretched("Hint", obj);
        var hint = hintObject.AddComponent<TileHint>();
        // One group alpha fades the nine cells together, so their own colours need no change.
        hintObject.AddComponent<CanvasGroup>().Alpha = 0.55f;
        for (var i = 0; i < 9; i++)
        {
            var cell = new GameObject("Cell" + i, hintObject);
            // Column is i % 3 and row is i / 3 in whole numbers; dividing by 3f then gives
            // fractions of the slot. Cell 5 is column 2, row 1, with anchors from (0.67, 0.33) to
            // (1, 0.67).
            cell.Rect.AnchorMin = new Vector2(i % 3 / 3f, i / 3 / 3f);
            cell.Rect.AnchorMax = new Vector2((i % 3 + 1) / 3f, (i / 3 + 1) / 3f);
            cell.Rect.SizeDelta = Vector2.Zero;
            var picture = cell.AddComponent<Image>();
            picture.Sprite = GameArt.Cell(i, white: false);
            picture.RaycastTarget = false;
            // Added in index order, so position i in the list is cell i of the picture.
            hint.slotImages.Add(picture);
        }

        hintObject.SetActive(false);
        slot.hint = hint;
    }

    private static TrayParts Tray(GameObject panel, Theme theme)
    {
        var tray = MenuParts.Placed("Tray", panel, new Vector2(0, TrayCenterY), new Vector2(540, 164));
        var strip = tray.AddComponent<Image>();
        strip.Sprite = GameArt.TrayStrip(theme);
        strip.Type = ImageType.Sliced;
        strip.RaycastTarget = false;

        var viewObject = MenuParts.Placed("TrayView", tray, new Vector2(0, 82), new Vector2(TrayViewWidth, 150));
        var view = viewObject.AddComponent<ScrollViewPaged>();
        view.ItemsPerPage = 5;
        view.Step = 1;
        // An invisible image gives the view a surface for the pointer over its whole width, also
        // where no tile lies.
        viewObject.AddComponent<Image>().Color = Color.Clear;

        var content = new GameObject("Content", viewObject);
        // Anchors and pivot on the left edge keep the content's start fixed while the size fitter
        // widens it to the right: seven slots of 90 units make it 630 wide in a view of 450.
        content.Rect.AnchorMin = new Vector2(0f, 0.5f);
        content.Rect.AnchorMax = new Vector2(0f, 0.5f);
        content.Rect.Pivot = new Vector2(0f, 0.5f);
        content.Rect.SizeDelta = new Vector2(0, 150);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleLeft;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        view.Content = content.Rect;

        var slotTemplate = Template.Create("TraySlot", content, obj => BuildTraySlot(obj, theme));
        // Its parent is the tray and not the content, so the row's layout does not arrange it
        // among the slots.
        var tileTemplate = Template.Create("Tile", tray, TileTemplate.Build);

        var left = Arrow(tray, "ScrollLeft", IconName.ArrowLeft, theme, -1, view);
        var right = Arrow(tray, "ScrollRight", IconName.ArrowRight, theme, 1, view);
        return new TrayParts(view, content, slotTemplate.Placeholder, tileTemplate.Placeholder, left, right);
    }

    private static void BuildTraySlot(GameObject obj, Theme theme)
    {
        obj.Rect.SizeDelta = new Vector2(TraySlotWidth, 150);
        var slot = obj.AddComponent<TraySlot>();
        var well = MenuParts.Placed("Well", obj, new Vector2(0, 75), new Vector2(TileTemplate.TraySize + 4, TileTemplate.TraySize + 4)).AddComponent<Image>();
        well.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        well.Sprite = GameArt.PuzzleSlot;
        well.Color = Color.Black.WithAlpha(0.16f);
        well.RaycastTarget = false;

        // At 150 units the glow is wider than the 90-unit slot and spills 30 units over each
        // neighbour. It stays off until the slot's highlighter is activated.
        var highlighter = MenuParts.Placed("Highlighter", obj, new Vector2(0, 75), new Vector2(150, 150));
        var glow = highlighter.AddComponent<Image>();
        glow.Sprite = GameArt.Glow;
        glow.Color = theme.Accent.WithAlpha(0.9f);
        glow.RaycastTarget = false;
        highlighter.SetActive(false);
        slot.highlighter = highlighter;
    }

    private static AutoScrollButton Arrow(GameObject tray, string name, IconName icon, Theme theme, int direction, ScrollViewPaged view)
    {
        // The direction also sets the side: -1 gives x = -250 and 1 gives 250. At 40 units wide an
        // arrow starts 230 from the middle, 5 past the view's edge at 225.
        var obj = MenuParts.Placed(name, tray, new Vector2(direction * 250, 82), new Vector2(40, 110));
        var image = obj.AddComponent<Image>();
        image.Sprite = GameArt.Panel;
        image.Type = ImageType.Sliced;
        image.Color = Color.Lerp(theme.Surface, Color.White, 0.1f);
        var glyph = MenuParts.Placed("Icon", obj, new Vector2(0, 55), new Vector2(36, 36)).AddComponent<Image>();
        glyph.Sprite = GameArt.Icon(icon);
        glyph.Color = theme.Text;
        glyph.RaycastTarget = false;
        var button = obj.AddComponent<Button>();
        var state = obj.AddComponent<TrayArrow>();
        state.View = view;
        state.Button = button;
        state.Direction = direction;
        var arrow = obj.AddComponent<AutoScrollButton>();
        // A negative direction pages back and any other value pages forward. The lambda captures
        // the view, so an arrow keeps working on the view it was built with.
        arrow.onClick = direction < 0 ? () => view.PreviousPage() : () => view.NextPage();
        return arrow;
    }

    private sealed record TrayParts(ScrollViewPaged View, GameObject Content, GameObject SlotTemplate, GameObject TileTemplate, AutoScrollButton Left, AutoScrollButton Right);
}
