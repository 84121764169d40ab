using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.GamePlay;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules;

namespace Kor.Zelto.Core;

/// <summary>The tray: fills it at level start, takes tiles back, reorders it and keeps its page valid.</summary>
public sealed class TileBag : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public ScrollViewPaged? trayScrollView;
    public int solutionTrayMaxSize;
    public GameObject? tileEntityTemplate;
    public GameObject? traySlotTemplate;
    public GameObject? tileTrayTransform;
    public TileSlotSprites tileSlotSprites = new();
    public List<SolutionItem> solutionBag = [];
    public List<TraySlot> traySlots = [];

    private string? _lessonGlow;
    public float maxTargetAquireDistance = 100;

    private readonly List<string> _slotNames = [];
    private float[] _distances = new float[16];

    public void Init()
    {
        traySlotTemplate?.SetActive(false);
        tileEntityTemplate?.SetActive(false);
    }

    public void LoadTileBag(SolutionTray a_solutionTray)
    {
        solutionBag = a_solutionTray.solutionItems.FindAll(item => item.type != SolutionItemType.Preplaced);
        solutionTrayMaxSize = solutionBag.Count;
        if (TrayRules.IsCentred(solutionTrayMaxSize) && tileTrayTransform is not null)
        {
            var tray = tileTrayTransform.Rect;
            tray.AnchorMin = Centre;
            tray.AnchorMax = Centre;
            tray.Pivot = Centre;
        }

        for (var i = 0; i < solutionTrayMaxSize; i++)
        {
            AddTileToTray();
        }

        LoadTraySlots();
        if (trayScrollView is not null)
        {
            trayScrollView.Enabled = true;
        }

        if (Zelto.instance?.puzzleManager?.LevelInPlay is { } play)
        {
            play.Restored += ShowTray;
            play.TrayChanged += LoadTraySlots;
        }
    }

    public void AddTileToTray() => AddTileToTray(-1);

    public void AddTileToTray(int siblingID)
    {
        if (solutionBag.Count == 0)
        {
            return;
        }

        var item = solutionBag[0];
        solutionBag.RemoveAt(0);
        if (item.tile is not null)
        {
            SpawnTileInTray(item.tile, siblingID);
        }

        LoadTraySlots();
    }

    public void SpawnTileInTray(Tiles.Tile a_tile) => SpawnTileInTray(a_tile, -1);

    public void SpawnTileInTray(Tiles.Tile a_tile, int siblingID)
    {
        var tray = tileTrayTransform!;
        var slot = traySlotTemplate!.AsTemplate!.Instantiate(tray);
        slot.SetActive(false);
        if (siblingID >= 0)
        {
            // Positions count shown tray slots; hidden children (the template) sit before them.
            slot.SiblingIndex = ChildIndexOfPosition(siblingID);
        }

        slot.Name = SlotName(PositionOf(slot));
        ResetPlacement(slot.Rect);
        var tile = tileEntityTemplate!.AsTemplate!.Instantiate(slot, "Tile");
        ResetPlacement(tile.Rect);
        tile.GetComponent<TileEntity>()!.SetTile(a_tile);
        tile.SetActive(true);
        slot.SetActive(true);
    }

    /// <summary>A tile from outside the tray (the hint's extra tile) joins the level in play too.</summary>
    public void AddToTileBag(Tiles.Tile a_tile)
    {
        Zelto.instance?.puzzleManager?.LevelInPlay?.Apply(new Play.PlayMove.ExtraTile(a_tile));
        AddToTileBag(a_tile, -1);
    }

    public void AddToTileBag(Tiles.Tile a_tile, int siblingID)
    {
        solutionBag.Add(new SolutionItem { tile = a_tile, type = SolutionItemType.InBag });
        AddTileToTray(siblingID);
    }

    public void SpawnTileOnPuzzle(Tiles.Tile a_tile, GameObject a_parent) => PlaceTileOnPuzzle(a_tile, a_parent, true);

    /// <summary>A tile object lying in a board slot: one the level placed, or one of the player's drawn afresh.</summary>
    public void PlaceTileOnPuzzle(Tiles.Tile a_tile, GameObject a_parent, bool prePlaced)
    {
        var slot = a_parent.GetComponent<PuzzleSlotEntity>()!;
        var obj = tileEntityTemplate!.AsTemplate!.Instantiate(a_parent, "Tile");
        var tile = obj.GetComponent<TileEntity>()!;
        tile.targetSlotEntity = slot;
        slot.tileEntity = tile;
        obj.Rect.AnchorMin = Centre;
        obj.Rect.AnchorMax = Centre;
        ResetPlacement(obj.Rect);
        tile.SetSize(a_parent.Rect.Size);
        tile.SetTile(a_tile);
        tile.prePlacedEntity = prePlaced;
        tile.FixedMark?.SetActive(prePlaced);
        obj.SetActive(true);
        tile.SetSortingOrder();
    }

    public TraySlot? GetTraySlot(GameObject tileTransform)
    {
        if (traySlots.Count == 0)
        {
            return null;
        }

        if (_distances.Length < traySlots.Count)
        {
            _distances = new float[traySlots.Count * 2];
        }

        var tilePosition = tileTransform.Rect.Position;
        for (var i = 0; i < traySlots.Count; i++)
        {
            _distances[i] = Vector3.Distance(tilePosition, traySlots[i].RectTransform.Position);
        }

        var nearest = TrayRules.NearestWithin(_distances.AsSpan(0, traySlots.Count), maxTargetAquireDistance);
        return nearest < 0 ? null : traySlots[nearest];
    }

    /// <summary>Tiles change places between the tray slots; the slots themselves stay as they are.</summary>
    public void SetTileInTraySlot(GameObject tileTransform, GameObject traySlotTransform)
    {
        var dragged = tileTransform.GetComponent<TileEntity>()!;
        var from = traySlots.FindIndex(s => s.GameObject == dragged.oldParent);
        var to = traySlots.FindIndex(s => s.GameObject == traySlotTransform);
        if (from < 0 || to < 0 || from == to)
        {
            dragged.SnapInto(dragged.oldParent ?? traySlotTransform);
            return;
        }

        var tiles = new TileEntity?[traySlots.Count];
        for (var k = 0; k < traySlots.Count; k++)
        {
            tiles[k] = k == from ? dragged : traySlots[k].TileEntity;
        }

        var order = TrayRules.Reordered(tiles, from, to);
        for (var k = Math.Min(from, to); k <= Math.Max(from, to); k++)
        {
            order[k]?.SnapInto(traySlots[k].GameObject);
        }
    }

    /// <summary>
    /// Lists the tray slots in order and names them by position. Run whenever the tray's slots change
    /// (a tile spawned, a slot removed, the level in play's tray changed), never per frame: between
    /// changes the list stands for the level in play's tray, position for position.
    /// </summary>
    public void LoadTraySlots()
    {
        traySlots.Clear();
        if (tileTrayTransform is null)
        {
            return;
        }

        // Indexed, not enumerated: the children are an interface.
        var children = tileTrayTransform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && !children[i].IsDestroyPending && children[i].GetComponent<TraySlot>() is { } slot)
            {
                children[i].Name = SlotName(traySlots.Count);
                traySlots.Add(slot);
            }
        }

        ShowLessonGlow();
    }

    /// <summary>
    /// The face a lesson glows on in the tray, or none. The glow follows that face through the tray's
    /// changes: a lesson tile laid on the board and taken back (undo) comes back as a new slot.
    /// </summary>
    public string? LessonGlow
    {
        get => _lessonGlow;
        set
        {
            _lessonGlow = value;
            ShowLessonGlow();
        }
    }

    /// <summary>Lights the slot of the lesson's face again, after something ended every tray highlight.</summary>
    public void ShowLessonGlow()
    {
        if (_lessonGlow is not null && traySlots.Find(slot => slot.TileEntity?.tile?.IndexToString() == _lessonGlow) is { } lit)
        {
            lit.HighlightForTutorial(true);
        }
    }

    public List<TraySlot> GetAllTraySlots() => traySlots;

    public List<TraySlot> GetVisibleTraySlots() => traySlots.FindAll(s => s.isVisible);

    /// <summary>Fills the tray afresh from the level in play, on the page it kept (undo, redo, resume).</summary>
    public void ShowTray()
    {
        if (Zelto.instance?.puzzleManager?.LevelInPlay is not { } play)
        {
            return;
        }

        foreach (var slot in GetAllTraySlots())
        {
            slot.GameObject.Destroy();
        }

        foreach (var face in play.Tray)
        {
            SpawnTileInTray(face);
        }

        LoadTraySlots();
        trayScrollView?.ChangePage(play.Page);
    }

    public void UpdateTrayPage()
    {
        if (trayScrollView is not { } view)
        {
            return;
        }

        var page = TrayRules.PageAfterRemoval(view.ItemCount, view.CurrentPage, view.PageCount);
        if (page >= 0)
        {
            view.ChangePage(page);
        }
    }

    /// <summary>The name of the tray slot at a position, made once per position.</summary>
    private string SlotName(int position)
    {
        while (_slotNames.Count <= position)
        {
            _slotNames.Add(CopyNames.TraySlot(_slotNames.Count));
        }

        return _slotNames[position];
    }

    private static void ResetPlacement(RectTransform rect)
    {
        rect.LocalScale = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.Depth = 0;
        rect.LocalRotation = 0;
    }

    private int PositionOf(GameObject slot)
    {
        var position = 0;
        foreach (var child in tileTrayTransform!.Children)
        {
            if (child == slot)
            {
                return position;
            }

            if (child.ActiveSelf && !child.IsDestroyPending && child.GetComponent<TraySlot>() is not null)
            {
                position++;
            }
        }

        return position;
    }

    private int ChildIndexOfPosition(int position)
    {
        var children = tileTrayTransform!.Children;
        var seen = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && !children[i].IsDestroyPending && children[i].GetComponent<TraySlot>() is not null)
            {
                if (seen == position)
                {
                    return i;
                }

                seen++;
            }
        }

        return children.Count;
    }
}
