namespace Kor.Zelto.Editor;

using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.UI;

/// <summary>The grid-shape screen: its create buttons are usable while at least one slot is active.</summary>
public sealed class GridEditorScreen : Component
{
    public static GridEditorScreen? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<GridEditorScreen?> InstancePerHost = new();

    public Button? createButton;

    /// <summary>The second way on, to placing tiles by hand; usable exactly when the create button is.</summary>
    public Button? CreateByHandButton;

    /// <summary>Shows the grid's size and how many of its slots are active.</summary>
    public Text? ShapeText;

    /// <summary>Offers the level of the last play test for rework; shown only after one.</summary>
    public GameObject? PlayTestedBox;

    public Text? PlayTestedText;

    public void OnSlotToggle()
    {
        if (GridEditor.instance is not { } editor)
        {
            return;
        }

        var active = 0;
        foreach (var slot in editor.gridSlots)
        {
            active += slot.GetComponent<GridSelectionButton>() is { m_isActive: true } ? 1 : 0;
        }

        createButton?.Interactable = active > 0;
        CreateByHandButton?.Interactable = active > 0;
        ShapeText?.Value = string.Format(CultureInfo.CurrentCulture, "{0} × {0}   {1} of {2} active", editor.m_gridSize, active, editor.gridSlots.Count);
    }

    protected override void OnCreated() => instance = this;

    protected override void OnEnabled()
    {
        GridEditor.instance?.SetUpGridSlider();
        var level = ZeltoWizard.PlayTestedLevel;
        PlayTestedBox?.SetActive(level is not null);
        if (level is not null)
        {
            PlayTestedText?.Value = string.Format(CultureInfo.CurrentCulture, "Play-tested: {0}, {1} × {1}", level.name.Length > 0 ? level.name : "an unsaved level", level.puzzle.Size);
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
