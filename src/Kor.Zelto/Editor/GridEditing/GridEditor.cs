namespace Kor.Zelto.Editor;

using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.UI;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;

/// <summary>
/// Owns the grid model being edited and rebuilds the on-screen grid in one of four forms: selection
/// buttons for the shape, empty placement slots, the model with its tiles, or a stored puzzle.
/// </summary>
public sealed class GridEditor : Component
{
    public const int m_maxGridItems = 5;
    public const int m_minGridItems = 2;

    /// <summary>Side of the square grid area in canvas units.</summary>
    public const float m_maxGridArea = 500f;

    public static GridEditor? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<GridEditor?> InstancePerHost = new();

    public GridData gridData = new();

    /// <summary>The slot objects now on screen, in slot-index order.</summary>
    public List<GameObject> gridSlots = [];

    /// <summary>Arranges the slot objects: square cells, a fixed column count.</summary>
    public GridLayoutGroup? GridLayout;

    public Template? SelectionButtonTemplate;

    public Template? PlacementSlotTemplate;

    public Slider? GridSizeSlider;

    /// <summary>Tells the designer what the grid's current form does with a click or a drag.</summary>
    public Text? HintText;

    public string SelectionHint = "Click a slot to switch it off, and again to switch it back on.";

    public string PlacementHint = "Hover a placed tile and press × to take it out; drag it off the grid to remove it.";

    public string DisplayHint = "Click a slot to find its tile in the tray.";

    /// <summary>The slot the keyboard acts on, by index; -1 for none.</summary>
    public int SelectedIndex = -1;

    public float m_gridSlotSize = 250f;

    public int m_gridSize = 2;

    private Action<float>? _onGridSizeChange;

    public void OnGridSizeChange(float value)
    {
        m_gridSlotSize = m_maxGridArea / value;
        m_gridSize = (int)value;
        PopulateSelectionGrid();
    }

    public void ResetGridSlider()
    {
        m_gridSize = m_minGridItems;
        GridSizeSlider?.Value = m_minGridItems;
    }

    /// <summary>The size slider's range and handler; run whenever the grid editor's screen is shown.</summary>
    public void SetUpGridSlider()
    {
        if (GridSizeSlider is not { } slider)
        {
            return;
        }

        _onGridSizeChange ??= OnGridSizeChange;
        slider.OnValueChanged.RemoveListener(_onGridSizeChange);
        slider.MinValue = m_minGridItems;
        slider.MaxValue = m_maxGridItems;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(m_gridSize);
        slider.OnValueChanged.AddListener(_onGridSizeChange);
    }

    /// <summary>A fresh model of the current size, all slots active and empty, shown as selection buttons.</summary>
    public void PopulateSelectionGrid()
    {
        gridData.Clear();
        gridData.SetGrid(m_gridSize);
        PopulateShapeGrid();
    }

    /// <summary>The model's shape as selection buttons, its switched-off slots kept off and its tiles kept.</summary>
    public void PopulateShapeGrid()
    {
        LayOut(m_gridSize);
        ClearGrid();
        HintText?.Value = SelectionHint;
        if (SelectionButtonTemplate is not { } template)
        {
            return;
        }

        for (var i = 0; i < gridData.slots.Count; i++)
        {
            var button = template.Instantiate(GridArea, "GridSlot_" + i);
            button.Rect.LocalScale = Vector2.One;
            var index = i;
            button.GetComponent<Button>()?.OnClick.AddListener(() => gridData.ToggleSlotState(index));
            button.GetComponent<GridSelectionButton>()?.m_isActive = gridData.IsSlotActive(i);
            button.SetActive(true);
            gridSlots.Add(button);
        }

        GridEditorScreen.instance?.OnSlotToggle();
    }

    /// <summary>Makes the model the given grid (its slots taken over) and the size follow it.</summary>
    public void SetGrid(GridData grid)
    {
        gridData.Size = grid.Size;
        gridData.slots = grid.slots;
        m_gridSize = grid.Size;
        m_gridSlotSize = m_maxGridArea / Math.Max(1, grid.Size);
        GridSizeSlider?.SetValueWithoutNotify(grid.Size);
    }

    /// <summary>The model as empty placement slots (its tiles are not shown).</summary>
    public void PopulateLevelGrid() => PopulateSlots(displayOnly: false, withTiles: false);

    /// <summary>The model with its tiles, draggable exactly when the grid is not display-only.</summary>
    public void PopulateDisplayGrid(bool displayOnly) => PopulateSlots(displayOnly, withTiles: true);

    /// <summary>A stored puzzle, display-only; its tiles are written into the model where the model has the slot.</summary>
    public void DisplayPuzzleGrid(Puzzle puzzle)
    {
        ClearGrid();
        HintText?.Value = DisplayHint;
        m_gridSlotSize = m_maxGridArea / puzzle.Size;
        m_gridSize = puzzle.Size;
        LayOut(puzzle.Size);
        for (var i = 0; i < puzzle.slots.Count; i++)
        {
            var puzzleSlot = puzzle.slots[i];
            var slot = AddPlacementSlot(i, puzzleSlot.state == PuzzleSlotState.Active, displayOnly: true);
            if (slot is not null && puzzleSlot.state == PuzzleSlotState.Active && puzzleSlot.tile is { } tile)
            {
                TileProvider.instance?.SpawnTileOnGrid(tile, slot, false);
            }
        }
    }

    /// <summary>Copies a level's shape into the model; its tiles are not copied.</summary>
    public void SetGridFromLevel(Level level)
    {
        gridData.SetGrid(level.puzzle.Size);
        for (var i = 0; i < gridData.slots.Count && i < level.puzzle.slots.Count; i++)
        {
            gridData.slots[i].state = (GridSlotState)(int)level.puzzle.slots[i].state;
        }

        m_gridSize = level.puzzle.Size;
        m_gridSlotSize = m_maxGridArea / m_gridSize;
    }

    /// <summary>The selected slot of a placement or display grid; none on the shape form or without a selection.</summary>
    public DragableSlot? SelectedSlot =>
        SelectedIndex >= 0 && SelectedIndex < gridSlots.Count ? gridSlots[SelectedIndex].GetComponent<DragableSlot>() : null;

    /// <summary>Selects a slot of a placement or display grid and marks it; on a display grid its tray item is shown too.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= gridSlots.Count || gridSlots[index].GetComponent<DragableSlot>() is not { } slot)
        {
            return;
        }

        SelectedIndex = index;
        if (slot.displayOnly)
        {
            slot.ShowMatchingTileInSolution(true);
            return;
        }

        for (var i = 0; i < gridSlots.Count; i++)
        {
            gridSlots[i].GetComponent<DragableSlot>()?.highlighter?.SetActive(i == index);
        }
    }

    /// <summary>Moves the selection by whole slots, staying on the grid; the first move selects the top left slot.</summary>
    public bool MoveSelection(int columns, int rows)
    {
        if (SelectedSlot is null && (gridSlots.Count == 0 || gridSlots[0].GetComponent<DragableSlot>() is null))
        {
            return false;
        }

        var size = Math.Max(1, m_gridSize);
        var (row, column) = SelectedIndex < 0 ? (0, 0) : (Math.Clamp((SelectedIndex / size) + rows, 0, size - 1), Math.Clamp((SelectedIndex % size) + columns, 0, size - 1));
        Select((row * size) + column);
        return true;
    }

    public void ClearGrid()
    {
        DragHandler.instance?.DropRefused();
        SelectedIndex = -1;
        foreach (var slot in gridSlots)
        {
            slot.Destroy();
        }

        gridSlots.Clear();
    }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private GameObject GridArea => GridLayout?.GameObject ?? GameObject;

    private void LayOut(int columns)
    {
        if (GridLayout is { } layout)
        {
            layout.CellSize = new Vector2(m_gridSlotSize, m_gridSlotSize);
            layout.Constraint = GridConstraint.FixedColumnCount;
            layout.ConstraintCount = columns;
        }
    }

    private void PopulateSlots(bool displayOnly, bool withTiles)
    {
        LayOut(m_gridSize);
        ClearGrid();
        HintText?.Value = displayOnly ? DisplayHint : PlacementHint;
        for (var i = 0; i < m_gridSize * m_gridSize; i++)
        {
            var slot = AddPlacementSlot(i, gridData.IsSlotActive(i), displayOnly);
            if (withTiles && slot is not null && gridData.IsSlotActive(i) && gridData.slots[i].tile is { } tile)
            {
                TileProvider.instance?.SpawnTileOnGrid(tile, slot, !displayOnly);
            }
        }
    }

    private DragableSlot? AddPlacementSlot(int index, bool active, bool displayOnly)
    {
        if (PlacementSlotTemplate is not { } template)
        {
            return null;
        }

        var obj = template.Instantiate(GridArea, "GridSlot" + index);
        obj.Rect.LocalScale = Vector2.One;
        var slot = obj.GetComponent<DragableSlot>();
        if (slot is not null)
        {
            slot.SetState(active);
            slot.slotID = index;
            slot.displayOnly = displayOnly;
        }

        obj.SetActive(true);
        gridSlots.Add(obj);
        return slot;
    }
}
