namespace Kor.Zelto.Editor;

using System.Collections;
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Rules;
using Kor.Zelto.Tiles;

/// <summary>
/// The tool's tile set, one definition per distinct pattern, shown as a palette filtered by category;
/// it also makes the tile views of the grid, and reassigns categories from the published table.
/// </summary>
public sealed class TileProvider : Component
{
    public static TileProvider? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<TileProvider?> InstancePerHost = new();

    public List<Tile> m_tiles = [];

    /// <summary>The palette's tile views, in palette order.</summary>
    public List<DragableTile> m_tileObjects = [];

    /// <summary>The palette's filter buttons by <see cref="TileDifficulty"/> value.</summary>
    public Button?[] m_difficultyButtons = new Button?[4];

    /// <summary>Where the palette's tile views are placed.</summary>
    public GameObject? PaletteArea;

    /// <summary>The tile view the palette and the grid are made of.</summary>
    public Template? TileTemplate;

    /// <summary>Tells the designer how the category download goes.</summary>
    public Text? CategoryStatusText;

    /// <summary>Names the palette tile under the pointer.</summary>
    public Text? HoverText;

    /// <summary>Downloads the category table; bounded in time and size.</summary>
    public TextDownloader Downloader = new();

    public IReadOnlyList<Tile> Tiles => m_tiles;

    /// <summary>The category the palette shows.</summary>
    public TileDifficulty Filter { get; private set; } = TileDifficulty.Easy;

    /// <summary>The category download under way, if any.</summary>
    public Sequence? CategoryDownload { get; private set; }

    public void LoadTiles()
    {
        if (m_tiles.Count > 0)
        {
            return;
        }

        m_tiles = TileCatalogue.DistinctPatterns(TileStore.LoadAll());
    }

    /// <summary>The filter that shows only tiles fitting the selected grid slot; usable again once another filter is chosen.</summary>
    public Button? FitsFilterButton;

    /// <summary>A filter button's face, and the face of the filter in use (which is not usable, being chosen already).</summary>
    public Color FilterColor = Color.White;
    public Color ChosenFilterColor = new(0.4f, 0.7f, 1f, 1f);

    public void SpawnTiles(TileDifficulty difficulty)
    {
        Filter = difficulty;
        ShowFilters(m_difficultyButtons[(int)difficulty]);
        Fill(tile => tile.IsSameCategory(difficulty));
    }

    /// <summary>The palette filtered to the tiles that fit the selected empty grid slot by the placement rule; says so when no such slot is selected.</summary>
    public void SpawnFitting()
    {
        if (GridEditor.instance is not { SelectedSlot: { isActive: true, TileView: null, displayOnly: false } slot } editor || DragHandler.instance is not { } handler)
        {
            CategoryStatusText?.Value = "Click an empty grid slot first: this filter shows the tiles that fit it.";
            return;
        }

        var index = editor.gridSlots.IndexOf(slot.GameObject);
        ShowFilters(FitsFilterButton);
        Fill(tile => SlotFit.IsMatchForSlot(tile, handler, index));
        CategoryStatusText?.Value = $"{m_tileObjects.Count} tiles fit slot {index + 1}.";
    }

    private void ShowFilters(Button? chosen)
    {
        foreach (var button in m_difficultyButtons.Append(FitsFilterButton))
        {
            if (button is not null)
            {
                button.Interactable = button != chosen;
                button.Colors = button.Colors with { DisabledColor = Color.White };
                button.TargetGraphic?.Color = button == chosen ? ChosenFilterColor : FilterColor;
            }
        }
    }

    private void Fill(Func<Tile, bool> shown)
    {
        ClearTiles();
        if (PaletteArea is not { } area || TileTemplate is not { } template)
        {
            return;
        }

        foreach (var tile in m_tiles)
        {
            if (!shown(tile))
            {
                continue;
            }

            var obj = template.Instantiate(area, tile.name);
            obj.Rect.LocalScale = Vector2.One;
            if (obj.GetComponent<DragableTile>() is { } view)
            {
                view.SetTile(tile);
                m_tileObjects.Add(view);
            }

            obj.SetActive(true);
        }
    }

    public void ClearTiles()
    {
        foreach (var view in m_tileObjects)
        {
            view.GameObject.Destroy();
        }

        m_tileObjects.Clear();
    }

    public void ReplaceTileObject(DragableTile oldView, DragableTile newView)
    {
        var at = m_tileObjects.IndexOf(oldView);
        if (at >= 0)
        {
            m_tileObjects[at] = newView;
        }
    }

    /// <summary>Places a tile view into a grid slot, beneath its highlighter and remove button, and puts the tile in the slot.</summary>
    public void SpawnTileOnGrid(Tile tile, DragableSlot slot, bool isDragable)
    {
        if (TileTemplate is not { } template)
        {
            return;
        }

        var obj = template.Instantiate(slot.GameObject, tile.name);
        obj.SetAsFirstSibling();
        var view = obj.GetComponent<DragableTile>();
        if (view is not null)
        {
            view.Centre();
            view.SetTile(tile);
            view.isDragable = isDragable;
            view.SetSide(slot.GameObject.GetComponentInParent<GridLayoutGroup>()?.CellSize.X ?? slot.RectTransform.Size.X);
        }

        obj.SetActive(true);
        slot.Tile = tile;
        slot.SetState(true);
    }

    /// <summary>Names the palette tile pointed at, with its category; none clears the line.</summary>
    public void ShowHovered(Tile? tile) => HoverText?.Value = tile is null ? "" : $"{tile.name} · {tile.difficulty}";

    /// <summary>Reloads the tile set (kept when already loaded) and starts the category download.</summary>
    public void DownloadJson()
    {
        LoadTiles();
        StopSequence(CategoryDownload);
        CategoryDownload = StartSequence(GetCategoryData());
    }

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        LoadTiles();
        SpawnTiles(TileDifficulty.Easy);
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator GetCategoryData()
    {
        CategoryStatusText?.Value = "Downloading the category table…";
        var download = Downloader.DownloadAsync(EditorConstants.categoryURL);
        yield return new WaitUntil(() => download.IsCompleted);
        var result = download.Result;
        if (!result.Succeeded)
        {
            DebugLog.Error("Coudn't Fetch Data From SpreadSheet");
            CategoryStatusText?.Value = "The category table could not be fetched: " + result.Error;
            yield break;
        }

        // A large table is read off the main thread, so the window keeps drawing and shows how far it got;
        // only the short application touches the tiles, here on the main thread.
        var text = result.Text;
        DebugLog.Info($"Category table downloaded: {text.Length} characters");
        var read = 0f;
        var tileCount = m_tiles.Count;
        var parse = Task.Run(() => CategoryTable.Parse(text, tileCount, p => Volatile.Write(ref read, p)));
        while (!parse.IsCompleted)
        {
            CategoryStatusText?.Value = $"Reading the category table… {(int)(Volatile.Read(ref read) * 100)}%";
            yield return null;
        }

        if (!parse.IsCompletedSuccessfully)
        {
            DebugLog.Error("Category table could not be read: " + parse.Exception?.GetBaseException().Message);
            CategoryStatusText?.Value = "The category table could not be read.";
            yield break;
        }

        CategoryTable.Apply(parse.Result, m_tiles);

        // The palette shows its category as the table now has it.
        SpawnTiles(Filter);
        CategoryStatusText?.Value = "Categories updated from the table.";
    }
}
