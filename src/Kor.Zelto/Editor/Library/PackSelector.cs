using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Editor;

/// <summary>
/// The pack chooser: one drop-down option per stored pack ("1", "2", ...) and a last one, "+ N", that
/// makes the next pack. A pack made so is written into the pack store only when a level is saved
/// into it, so browsing never leaves empty locked packs behind. The chosen position is the host's,
/// so it outlasts screen changes and play tests.
/// </summary>
public sealed class PackSelector : Component
{
    public const string CreateOptionPrefix = "+ ";

    public static PackSelector? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<PackSelector?> InstancePerHost = new();

    /// <summary>The chosen pack as a position in the drop-down, read by the save step.</summary>
    public static int packSelected { get => PackSelectedPerHost.Value; set => PackSelectedPerHost.Value = value; }
    private static readonly HostValue<int> PackSelectedPerHost = new();

    public List<LevelPack> levelPacks = [];
    public Dropdown? packDropDown;

    /// <summary>Raised after the chosen pack changed, so the preview can judge the level at its new place.</summary>
    public event Action? PackChanged;

    /// <summary>The pack made with "+ N" that no level was saved into yet: listed, not stored.</summary>
    private LevelPack? _pendingPack;

    /// <summary>The packNo of the chosen pack (the position itself when no pack stands there yet).</summary>
    public int SelectedPackNo => packSelected >= 0 && packSelected < levelPacks.Count ? levelPacks[packSelected].packNo : packSelected;

    /// <summary>Reads the stored packs, the pack made with "+ N" after them while it is not stored; an empty store gets a first pack made so.</summary>
    public void LoadPacks()
    {
        levelPacks = PackLists.LoadPacks();
        if (_pendingPack is { } pending && !levelPacks.Exists(p => p.packNo == pending.packNo))
        {
            levelPacks.Add(pending);
        }
        else
        {
            _pendingPack = null;
        }

        if (levelPacks.Count == 0)
        {
            CreateNewPack();
        }
    }

    /// <summary>The options "1" to "N" and the creating entry "+ N+1", the chosen pack shown.</summary>
    public void PopulateDropDown()
    {
        if (packDropDown is not { } dropdown)
        {
            return;
        }

        dropdown.ClearOptions();
        var labels = levelPacks.Select((_, i) => Number(i + 1)).Append(CreateOptionPrefix + Number(levelPacks.Count + 1));
        dropdown.AddOptions(labels);
        dropdown.SetValueWithoutNotify(packSelected);
    }

    public void OnPackSelected(int option)
    {
        packSelected = option;
        DebugLog.Info("OptionSelected : " + option);
        if (option < levelPacks.Count && levelPacks.Count > 0)
        {
            DebugLog.Info("Selected Pack : " + option);
        }
        else
        {
            CreateNewPack();
            packDropDown?.SetValueWithoutNotify(option);
        }

        PackChanged?.Invoke();
    }

    /// <summary>
    /// Shows the pack of a loaded level. The drop-down changes without its change notification, so
    /// showing a level whose pack is not stored never creates a pack.
    /// </summary>
    public void SelectPack(int packID)
    {
        var position = levelPacks.FindIndex(p => p.packNo == packID);
        packSelected = position >= 0 ? position : packID;
        packDropDown?.SetValueWithoutNotify(packSelected);
        PackChanged?.Invoke();
    }

    /// <summary>Makes a new, empty pack after the listed ones and lists it; it is stored with the first level saved into it.</summary>
    public void CreateNewPack()
    {
        var pack = PackLists.NewPack(levelPacks);
        _pendingPack = pack;
        levelPacks.Add(pack);
        PopulateDropDown();
    }

    /// <summary>Stores the pack made with "+ N" when a level is about to be saved into it; false when it cannot be written.</summary>
    public bool StorePackFor(int packNo)
    {
        if (_pendingPack is not { } pending || pending.packNo != packNo)
        {
            return true;
        }

        if (!LevelPackStore.Save(pending))
        {
            DebugLog.Error($"Pack {pending.name} could not be created: the pack store cannot be written; levels cannot be saved until it can");
            return false;
        }

        _pendingPack = null;
        return true;
    }

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        packDropDown?.OnValueChanged.AddListener(OnPackSelected);
        LoadPacks();
        PopulateDropDown();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
