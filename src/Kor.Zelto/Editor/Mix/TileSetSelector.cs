namespace Kor.Zelto.Editor;

using System.Collections;
using Kor.Engine.Core;
using Kor.Zelto.Tiles;
using Kor.Zelto.UI;

/// <summary>
/// The difficulty mix: a row each for Easy, Medium and Hard with a toggle and a share. The shares of
/// the rows that are on add up to one: a raised share is paid for by the following rows in cyclic
/// order, a lowered one goes to the next row that is on.
/// </summary>
public sealed class TileSetSelector : Component
{
    public const int RowCount = 3;

    /// <summary>How long slider changes go unbalanced after a toggle, in seconds of game time.</summary>
    public const float ToggleSettleSeconds = 1f;

    public SelectorUI[] selectorUIs = [new(), new(), new()];
    public int activeToggles;
    public bool m_stopValueAdjustment;

    private readonly bool[] _toggles = new bool[RowCount];
    private readonly float[] _shares = new float[RowCount];
    private Sequence? _settle;

    /// <summary>The mix of the level-generation screen while it is shown; none otherwise.</summary>
    public static TileSetSelector? OnShownGenerationScreen() =>
        UIManager.Instance?.getScreenObj(UIName.Panel_LevelGeneration) is { ActiveInHierarchy: true, Name: nameof(UIName.Panel_LevelGeneration) } screen
            ? screen.GetComponentInChildren<TileSetSelector>()
            : null;

    /// <summary>Whether each row's toggle is on, Easy to Hard.</summary>
    public IReadOnlyList<bool> Toggles
    {
        get
        {
            for (var i = 0; i < RowCount; i++)
            {
                _toggles[i] = selectorUIs[i].toggle?.IsOn ?? false;
            }

            return _toggles;
        }
    }

    /// <summary>Each row's balanced share, Easy to Hard.</summary>
    public IReadOnlyList<float> Values
    {
        get
        {
            for (var i = 0; i < RowCount; i++)
            {
                _shares[i] = selectorUIs[i].value;
            }

            return _shares;
        }
    }

    public void OnToggleValueChange(TileDifficulty difficulty, bool on)
    {
        StopAutoUpdateOfSliderValues(ToggleSettleSeconds);
        activeToggles = 0;
        foreach (var row in selectorUIs)
        {
            activeToggles += row.toggle?.IsOn == true ? 1 : 0;
        }

        if (Row(difficulty)?.slider is { } changed)
        {
            changed.Interactable = on;
        }

        // A single category always has the whole share, so its slider cannot move.
        foreach (var row in selectorUIs)
        {
            var isOn = row.toggle?.IsOn == true;
            if (row.slider is { } slider && (activeToggles != 1 || isOn))
            {
                slider.Interactable = activeToggles != 1 && isOn;
            }
        }

        SetSliderDefaultValues();
    }

    public void OnSliderValueChange(TileDifficulty difficulty, float value)
    {
        if (m_stopValueAdjustment || Row(difficulty) is not { } changed)
        {
            return;
        }

        if (changed.ignoreFirstValue)
        {
            changed.ignoreFirstValue = false;
            return;
        }

        var start = (int)difficulty;
        var delta = 0f;
        for (var step = 0; step < RowCount; step++)
        {
            var row = selectorUIs[(start + step) % RowCount];
            if (row.toggle?.IsOn != true)
            {
                continue;
            }

            if (step == 0)
            {
                delta = value - row.value;
                ShowValue(row, value);
                row.value = value;
                continue;
            }

            if (delta != 0f)
            {
                if (row.value > delta)
                {
                    row.value -= delta;
                    delta = 0f;
                }
                else
                {
                    delta -= row.value;
                    row.value = 0f;
                }
            }

            row.slider?.Value = row.value;
            ShowValue(row, row.value);
        }
    }

    /// <summary>Every row that is on gets an equal share, every other row none.</summary>
    public void SetSliderDefaultValues()
    {
        foreach (var row in selectorUIs)
        {
            var share = row.toggle?.IsOn == true && activeToggles > 0 ? 1f / activeToggles : 0f;
            row.slider?.Value = share;
            row.value = share;
            ShowValue(row, share);
        }
    }

    /// <summary>Puts back a mix taken earlier, toggles and shares as they were, without balancing anything.</summary>
    public void Restore(IReadOnlyList<(bool On, float Share)> mix)
    {
        activeToggles = mix.Take(RowCount).Count(row => row.On);
        for (var i = 0; i < RowCount && i < mix.Count; i++)
        {
            var row = selectorUIs[i];
            var (on, share) = mix[i];
            row.toggle?.SetIsOnWithoutNotify(on);
            row.slider?.SetValueWithoutNotify(share);
            row.slider?.Interactable = on && activeToggles != 1;
            row.value = share;
            ShowValue(row, share);
        }
    }

    /// <summary>Slider changes go unbalanced for the given seconds (the latest call counts).</summary>
    public void StopAutoUpdateOfSliderValues(float seconds)
    {
        StopSequence(_settle);
        _settle = StartSequence(Settle(seconds));
    }

    protected override void OnStart()
    {
        foreach (var row in selectorUIs)
        {
            ShowValue(row, 0f);
            row.slider?.Interactable = false;
            row.onSlider?.onEvent.AddListener(OnSliderValueChange);
            row.slider?.Value = 0f;
            row.value = 0f;
            ShowValue(row, 0f);
            row.toggle?.IsOn = false;
            row.onToggle?.onEvent.AddListener(OnToggleValueChange);
        }

        SetSliderDefaultValues();
    }

    private static void ShowValue(SelectorUI row, float value) => row.valText?.Value = SetValue.Format(value);

    private SelectorUI? Row(TileDifficulty difficulty) => (int)difficulty is >= 0 and < RowCount ? selectorUIs[(int)difficulty] : null;

    private IEnumerator Settle(float seconds)
    {
        m_stopValueAdjustment = true;
        yield return new WaitForSeconds(seconds);
        m_stopValueAdjustment = false;
    }
}
