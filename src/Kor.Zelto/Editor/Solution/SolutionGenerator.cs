using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Editor;

/// <summary>
/// Builds the level's tray from the grid model (the tray rules of <see cref="SolutionTrayRules"/>) with
/// the designer's settings, and shows it as a column of editable items whose on-screen order is the
/// tray order.
/// </summary>
public sealed class SolutionGenerator : Component
{
    public const string UpdateSolutionLog = "Update Solution : ";

    public static SolutionGenerator? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<SolutionGenerator?> InstancePerHost = new();

    public Toggle? m_redHerringToggle;
    public Slider? m_redHerringSlider;
    public Text? RedHerringCountText;

    /// <summary>How many tiles the tray will hold: the grid's and the red herrings.</summary>
    public Text? TraySummaryText;
    public Dropdown? m_solutionTypeDropDown;
    public SolutionType m_solutionType = SolutionType.Default;
    public int m_redHerrings;

    /// <summary>The hidden item view; copies are made beside it, under the same parent.</summary>
    public Template? SolutionItemTemplate;

    public List<GameObject> m_solutionItemUITransforms = [];
    public List<SolutionItemUI> m_solutionItems = [];
    public GameObject? targetMarker;
    public SolutionTray solutionTray = new();

    /// <summary>The grid tiles, slot by slot, the tray was built for; a tray is played only while the grid still holds them.</summary>
    public List<Tiles.Tile?> TrayBuiltFor = [];

    /// <summary>The grid model being built: the grid editor's.</summary>
    public static GridData? Grid => GridEditor.instance?.gridData;

    /// <summary>Prepares the settings screen: no red herrings, the default order, a slider up to one red herring per grid slot.</summary>
    public void Init()
    {
        targetMarker?.SetActive(false);
        m_redHerringToggle?.SetIsOnWithoutNotify(false);
        m_solutionTypeDropDown?.SetValueWithoutNotify((int)SolutionType.Default);
        m_solutionType = SolutionType.Default;
        m_redHerrings = 0;
        if (m_redHerringSlider is { } slider)
        {
            slider.Interactable = false;
            slider.WholeNumbers = true;
            slider.MinValue = 0;
            slider.MaxValue = Grid?.slots.Count ?? 0;
            slider.SetValueWithoutNotify(0);
            slider.OnValueChanged.RemoveListener(OnRedHerringSliderChange);
            slider.OnValueChanged.AddListener(OnRedHerringSliderChange);
        }

        ShowRedHerringCount();
        m_redHerringToggle?.OnValueChanged.RemoveListener(OnRedHerringToggle);
        m_redHerringToggle?.OnValueChanged.AddListener(OnRedHerringToggle);
        m_solutionTypeDropDown?.OnValueChanged.RemoveListener(OnDropDownValueChange);
        m_solutionTypeDropDown?.OnValueChanged.AddListener(OnDropDownValueChange);
    }

    /// <summary>Puts back settings and a tray taken earlier, its edits included; the item views are made by <see cref="PopulateSolutionItemUI"/>.</summary>
    public void Restore(SolutionType order, bool redHerringsOn, int redHerrings, IEnumerable<SolutionItem> tray, IEnumerable<Tiles.Tile?> builtFor)
    {
        Init();
        m_solutionType = order;
        m_solutionTypeDropDown?.SetValueWithoutNotify((int)order);
        m_redHerringToggle?.SetIsOnWithoutNotify(redHerringsOn);
        m_redHerringSlider?.Interactable = redHerringsOn;
        m_redHerringSlider?.SetValueWithoutNotify(redHerrings);
        m_redHerrings = redHerrings;
        solutionTray = new SolutionTray { solutionItems = EditorWork.CopyOf(tray) };
        TrayBuiltFor = [.. builtFor];
        ShowRedHerringCount();
    }

    public void OnRedHerringToggle(bool on)
    {
        m_redHerringSlider?.Interactable = on;
        if (!on)
        {
            m_redHerringSlider?.SetValueWithoutNotify(0);
            m_redHerrings = 0;
            ShowRedHerringCount();
        }
    }

    public void OnRedHerringSliderChange(float value)
    {
        m_redHerrings = (int)value;
        ShowRedHerringCount();
    }

    public void OnDropDownValueChange(int value) => m_solutionType = (SolutionType)value;

    /// <summary>Rebuilds the tray from the grid, discarding earlier edits.</summary>
    public void GenerateSolution()
    {
        TrayBuiltFor = Grid is { } grid ? TilesOf(grid) : [];
        FillSolutionTray();
        AddRedHerringsToSolution();
        PopulateSolutionItemUI();
    }

    /// <summary>Whether a tray has been built for the grid as it now is.</summary>
    public bool TrayIsFor(GridData grid) => solutionTray.solutionItems.Count > 0 && TrayBuiltFor.SequenceEqual(TilesOf(grid));

    /// <summary>
    /// The tray a play test plays: the tray as edited while it still holds the grid's tiles, else the
    /// tray the settings would build now; the tray being edited is left as it is.
    /// </summary>
    public SolutionTray TrayToPlay(GridData grid)
    {
        if (TrayIsFor(grid))
        {
            return new SolutionTray { solutionItems = EditorWork.CopyOf(solutionTray.solutionItems) };
        }

        var tray = SolutionTrayRules.FillSolutionTray(grid, m_solutionType);
        SolutionTrayRules.AddRedHerringsToSolution(tray, m_redHerrings, Catalogue());
        return tray;
    }

    public void FillSolutionTray() => solutionTray = Grid is { } grid ? SolutionTrayRules.FillSolutionTray(grid, m_solutionType) : new SolutionTray();

    public void AddRedHerringsToSolution() => SolutionTrayRules.AddRedHerringsToSolution(solutionTray, m_redHerrings, Catalogue());

    public void PopulateSolutionItemUI()
    {
        ClearSolutionTray();
        if (SolutionItemTemplate is not { } template)
        {
            return;
        }

        var slots = Grid is { } grid ? SolutionTrayRules.GetSlotIndexes(solutionTray, grid) : [];
        for (var i = 0; i < solutionTray.solutionItems.Count; i++)
        {
            var item = solutionTray.solutionItems[i];
            var view = template.Instantiate(name: item.tile?.name ?? "Item");
            view.Rect.LocalScale = Vector2.One;
            var ui = view.GetComponent<SolutionItemUI>()!;
            ui.slotIndex = i < slots.Length ? slots[i] : -1;
            ui.SetSolutionItem(item);
            m_solutionItemUITransforms.Add(view);
            m_solutionItems.Add(ui);
        }

        ShowPositions();
    }

    /// <summary>Every item view moves to a random place in the column, then the tray takes the new order.</summary>
    public void ShuffleSolutionTray()
    {
        var random = EngineServices.Random.Current;
        foreach (var view in m_solutionItemUITransforms)
        {
            view.SiblingIndex = random.Range(0, m_solutionItemUITransforms.Count);
        }

        UpdateSolution();
    }

    /// <summary>The tray becomes the items of the shown item views in on-screen order.</summary>
    public void UpdateSolution()
    {
        solutionTray.solutionItems.Clear();
        if (SolutionItemTemplate?.Placeholder.Parent is { } column)
        {
            foreach (var child in column.Children)
            {
                if (child.ActiveSelf && !child.IsTemplate && !child.IsDestroyPending
                    && child.GetComponent<SolutionItemUI>() is { m_solutionItem: { } item })
                {
                    solutionTray.solutionItems.Add(item);
                }
            }
        }

        ShowPositions();
        DebugLog.Info(UpdateSolutionLog + solutionTray.solutionItems.Count);
    }

    /// <summary>Takes the selected item out of the tray when it is a red herring; a grid tile's item stays, the level needs it.</summary>
    public bool RemoveSelectedRedHerring()
    {
        var selected = m_solutionItems.Find(i => i.m_highlighter is { ActiveSelf: true });
        if (selected is not { m_solutionItem.type: SolutionItemType.RedHerring })
        {
            return false;
        }

        var view = selected.GameObject;
        m_solutionItems.Remove(selected);
        m_solutionItemUITransforms.Remove(view);
        view.Destroy();
        UpdateSolution();
        m_redHerrings = solutionTray.solutionItems.Count(i => i.type == SolutionItemType.RedHerring);
        m_redHerringSlider?.SetValueWithoutNotify(m_redHerrings);
        ShowRedHerringCount();
        return true;
    }

    public void ClearSolutionTray()
    {
        foreach (var view in m_solutionItemUITransforms)
        {
            view.Destroy();
        }

        m_solutionItemUITransforms.Clear();
        m_solutionItems.Clear();
    }

    public void RemoveAllHighlighters()
    {
        foreach (var item in m_solutionItems)
        {
            item.Highlight(false);
        }
    }

    /// <summary>The item view nearest to the given one, itself excluded; none when it is alone.</summary>
    public SolutionItemUI? SiblingToSwap(SolutionItemUI item)
    {
        var from = item.RectTransform.CanvasRect.Center;
        SolutionItemUI? nearest = null;
        var best = float.MaxValue;
        foreach (var other in m_solutionItems)
        {
            var distance = Vector2.Distance(from, other.RectTransform.CanvasRect.Center);
            if (other != item && distance < best)
            {
                (nearest, best) = (other, distance);
            }
        }

        return nearest;
    }

    /// <summary>Highlights the first item (in creation order) bound to the grid slot; the others lose theirs.</summary>
    public void Highlight(int slotID, bool on)
    {
        if (m_solutionItems.Count == 0)
        {
            return;
        }

        RemoveAllHighlighters();
        if (m_solutionItems.Find(i => i.slotIndex == slotID) is { } item)
        {
            item.Highlight(on);

            // A long tray scrolls to the item, so clicking a grid slot always shows its tile.
            if (on && item.GameObject.GetComponentInParent<ScrollRect>() is { } scroll)
            {
                ScrollInto.View(scroll, item.GameObject);
            }
        }
    }

    protected override void OnCreated()
    {
        instance = this;
        DragableSlot.MatchingTileShown += Highlight;
    }

    protected override void OnDestroyed()
    {
        DragableSlot.MatchingTileShown -= Highlight;
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The grid's tiles slot by slot, an inactive slot's as none.</summary>
    public static List<Tiles.Tile?> TilesOf(GridData grid) => [.. grid.slots.Select(s => s.state == GridSlotState.Active ? s.tile : null)];

    /// <summary>The red-herring pool: the tile catalogue's one face per pattern.</summary>
    private static IReadOnlyList<Tiles.Tile> Catalogue() =>
        TileProvider.instance is { } provider ? provider.Tiles : TileCatalogue.DistinctPatterns(TileUtils.TilePool);

    /// <summary>Numbers the item views by their place in the tray.</summary>
    private void ShowPositions()
    {
        foreach (var ui in m_solutionItems)
        {
            ui.ShowPosition(solutionTray.solutionItems.IndexOf(ui.m_solutionItem!) + 1);
        }
    }

    private static string Count(int n, string thing) => $"{n} {thing}{(n == 1 ? "" : "s")}";

    private void ShowRedHerringCount()
    {
        RedHerringCountText?.Value = m_redHerrings.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var gridTiles = Grid?.slots.Count(s => s is { state: GridSlotState.Active, tile: not null }) ?? 0;
        TraySummaryText?.Value = $"The tray will hold {Count(gridTiles, "tile")} from the grid and {Count(m_redHerrings, "red herring")}, {gridTiles + m_redHerrings} in all.";
    }
}
