using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Editor;

/// <summary>
/// The level browser: the stored levels in levelNo order in a drop-down and by previous and next
/// (wrapping round at both ends); loading one puts its puzzle into the grid model to preview or
/// rework, and deleting one asks first.
/// </summary>
public sealed class LevelEditor : Component
{
    public static LevelEditor? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<LevelEditor?> InstancePerHost = new();

    public Dropdown? m_levelNoDropDown;
    public Button? m_levelSelectionButton;
    public Text? LevelInfoText;
    public ConfirmDialog? ConfirmDialog;
    public Levels.Level? m_currentLevel;

    /// <summary>Lists an orphan (a stored level no pack lists, as a killed save can leave) in a pack; shown only for one.</summary>
    public Button? AddToPackButton;

    /// <summary>Reworks the shown level; an orphan is put in a pack first.</summary>
    public Button? ReworkButton;
    public int m_currentLevelIndex;
    public int m_maxLevelIndex;

    public void Init()
    {
        LevelUtils.LoadLevels();
        if (LevelUtils.levels.Count == 0)
        {
            DebugLog.Error(LevelVisualizer.NoLevelsFound);
            m_levelSelectionButton?.Interactable = false;
            m_levelNoDropDown?.ClearOptions();
            m_currentLevel = null;
            ShowLevelInfo();
            return;
        }

        m_levelSelectionButton?.Interactable = true;
        m_maxLevelIndex = LevelUtils.levels.Count - 1;
        m_currentLevelIndex = Math.Min(m_currentLevelIndex, m_maxLevelIndex);
        SetDropDownValues();
    }

    public void SetDropDownValues()
    {
        if (m_levelNoDropDown is not { } dropdown)
        {
            return;
        }

        dropdown.ClearOptions();
        dropdown.AddOptions(LevelUtils.levels.Select(l => l.name));
        dropdown.SetValueWithoutNotify(m_currentLevelIndex);
        dropdown.OnValueChanged.RemoveListener(LoadLevel);
        dropdown.OnValueChanged.AddListener(LoadLevel);
    }

    /// <summary>Moves by step through the stored levels, wrapping round past either end.</summary>
    public void LoadNextLevel(int step)
    {
        m_currentLevelIndex += step;
        if (m_currentLevelIndex < 0)
        {
            m_currentLevelIndex = m_maxLevelIndex;
        }
        else if (m_currentLevelIndex > m_maxLevelIndex)
        {
            m_currentLevelIndex = 0;
        }

        m_levelNoDropDown?.Value = m_currentLevelIndex;
    }

    public void LoadCurrentLevel()
    {
        if (LevelUtils.levels.Count == 0)
        {
            return;
        }

        m_levelNoDropDown?.SetValueWithoutNotify(m_currentLevelIndex);
        LoadLevel(m_currentLevelIndex);
    }

    public void LoadLevel(int index)
    {
        m_currentLevelIndex = index;
        m_currentLevel = LevelUtils.levels[index];
        GridEditor.instance?.SetGridFromLevel(m_currentLevel);
        DisplayLevel();
    }

    public void DisplayLevel()
    {
        if (m_currentLevel is not { } level)
        {
            return;
        }

        ShowLevelInfo();
        LevelDisplayUI.instance?.ShowStoredLevel(level);
        PackSelector.instance?.SelectPack(level.packNo);
        LevelVisualizer.instance?.DisplayLevelPuzzle(level.puzzle);
        LevelVisualizer.instance?.DisplayLevelSolution(level.solution);
    }

    /// <summary>Asks, then removes the loaded level from every pack and from the level store, and shows the level now at its place.</summary>
    public void DeleteCurrentLevel()
    {
        if (m_currentLevel is not { } level)
        {
            return;
        }

        void Delete()
        {
            if (LevelLibrary.Delete(level) is { } problem)
            {
                LevelDisplayUI.instance?.ShowProblem("Not deleted: " + problem);
                return;
            }

            Init();
            PackSelector.instance?.LoadPacks();
            PackSelector.instance?.PopulateDropDown();
            if (LevelUtils.levels.Count > 0)
            {
                LoadCurrentLevel();
            }
            else
            {
                GridEditor.instance?.ClearGrid();
                LevelVisualizer.instance?.ClearSolutionTrayUI();
                LevelDisplayUI.instance?.ShowNoLevel();
            }
        }

        if (ConfirmDialog is { } dialog)
        {
            dialog.Ask($"Delete {level.name} from the level store and from every pack?", Delete);
        }
        else
        {
            Delete();
        }
    }

    protected override void OnCreated() => instance = this;

    /// <summary>What has been typed while the level list is open; the list scrolls to the first level whose name holds it.</summary>
    public string Search = "";

    /// <summary>Takes a key typed into the open level list: letters, digits and "_" add to the search, Backspace takes the last back.</summary>
    public void Type(string key)
    {
        var typed = key.Length == 1 && char.IsLetterOrDigit(key[0]) ? key
            : Digits.IndexOf(key) is >= 0 and var digit ? digit.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : key == "Minus" || key == "Shift+Minus" ? "_"
            : null;
        if (typed is not null)
        {
            Search += typed;
        }
        else if (key == "Backspace" && Search.Length > 0)
        {
            Search = Search[..^1];
        }
        else
        {
            return;
        }

        var index = LevelUtils.levels.FindIndex(l => l.name.Contains(Search, StringComparison.OrdinalIgnoreCase));
        if (m_levelNoDropDown is { } dropdown && index >= 0 && index < dropdown.Items.Count && dropdown.Items[index].GetComponentInParent<ScrollRect>() is { } scroll)
        {
            ScrollInto.View(scroll, dropdown.Items[index]);
        }
    }

    protected override void OnStart()
    {
        ContentLeftovers.Remove();
        Init();
    }

    protected override void OnUpdate()
    {
        if (m_levelNoDropDown is not { IsExpanded: true })
        {
            Search = "";
            return;
        }

        foreach (var key in Host.Input.KeysDown)
        {
            Type(key);
        }
    }

    private static readonly List<string> Digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    /// <summary>Whether no stored pack lists the level.</summary>
    public static bool IsOrphan(Levels.Level level) => !LevelPackStore.LoadAll(LevelUtils.levels).Exists(p => p.levels.Exists(l => l.name == level.name));

    /// <summary>
    /// Lists the shown orphan in its own pack, or in the chosen pack when its own is not stored (its
    /// record then moves to that pack), and shows it again.
    /// </summary>
    public void AddCurrentLevelToPack()
    {
        if (m_currentLevel is not { } level || !IsOrphan(level))
        {
            return;
        }

        var moved = false;
        if (!PackLists.LoadPacks().Exists(p => p.packNo == level.packNo) && PackSelector.instance is { } selector && selector.StorePackFor(selector.SelectedPackNo))
        {
            level.packNo = selector.SelectedPackNo;
            moved = true;
        }

        var listed = (!moved || LevelStore.Save(level)) && PackLists.AddLevelToPack(level);
        if (!listed)
        {
            LevelDisplayUI.instance?.ShowProblem($"Not added: pack {level.packNo + 1} cannot list {level.name}");
            return;
        }

        var index = m_currentLevelIndex;
        Init();
        PackSelector.instance?.LoadPacks();
        PackSelector.instance?.PopulateDropDown();
        m_currentLevelIndex = Math.Min(index, m_maxLevelIndex);
        LoadCurrentLevel();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void ShowLevelInfo()
    {
        if (LevelInfoText is not { } text)
        {
            return;
        }

        var orphan = m_currentLevel is { } shown && IsOrphan(shown);
        AddToPackButton?.GameObject.SetActive(orphan);
        ReworkButton?.GameObject.SetActive(!orphan);
        text.Value = m_currentLevel is { } level
            ? $"{m_currentLevelIndex + 1}/{m_maxLevelIndex + 1} · {(orphan ? "in no pack" : $"pack {level.packNo + 1}")} · {level.puzzle.Size}×{level.puzzle.Size} · {level.solution.solutionItems.Count} tiles"
            : "No stored levels";
    }
}
