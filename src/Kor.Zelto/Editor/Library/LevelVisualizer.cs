using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Editor;

/// <summary>
/// The preview: a level's puzzle on the grid and its tray as a column of read-only items coloured by
/// type, with the solver's readout of the level as it stands.
/// </summary>
public sealed class LevelVisualizer : Component
{
    public const string NoLevelsFound = "No Levels Found In Resources Folder";

    public static LevelVisualizer? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<LevelVisualizer?> InstancePerHost = new();

    public Levels.Level? m_currentLevel;
    public Color m_prePlacedColor = new(0.55f, 0.8f, 1f, 1f);
    public Color m_redHerringColor = new(1f, 0.6f, 0.6f, 1f);

    /// <summary>The hidden item view; item views are made beside it.</summary>
    public Template? SolutionItemTemplate;

    public List<GameObject> m_solutionItemObjects = [];
    public Text? SolverReadoutText;
    public Text? GradeReadoutText;
    public Color SolvableColor = Color.FromRgb(0x3DD68C);
    public Color AmbiguousColor = Color.FromRgb(0xF5B84B);
    public Color UnsolvableColor = Color.FromRgb(0xE5484D);

    private Puzzle? _shownPuzzle;
    private SolutionTray? _shownTray;

    /// <summary>The readout of the puzzle and tray last shown, or none before both were.</summary>
    public SolverReadout? Readout { get; private set; }

    public void Init()
    {
        LevelUtils.LoadLevels();
        if (LevelUtils.levels.Count == 0)
        {
            DebugLog.Error(NoLevelsFound);
            return;
        }

        m_currentLevel = LevelUtils.levels[^1];
    }

    public void DisplayLevelPuzzle(Puzzle puzzle)
    {
        GridEditor.instance?.DisplayPuzzleGrid(puzzle);
        _shownPuzzle = puzzle;
        RefreshReadout();
    }

    public void DisplayLevelSolution(SolutionTray tray)
    {
        ClearSolutionTrayUI();
        _shownTray = tray;
        if (SolutionItemTemplate is { } template)
        {
            foreach (var item in tray.solutionItems)
            {
                var view = template.Instantiate(name: item.tile?.name ?? "Item");
                view.Rect.LocalScale = Vector2.One;
                var display = view.GetComponent<SolutionDisplayItem>()!;
                var color = item.type switch
                {
                    SolutionItemType.Preplaced => m_prePlacedColor,
                    SolutionItemType.RedHerring => m_redHerringColor,
                    _ => template.Placeholder.GetComponent<SolutionDisplayItem>()?.Background?.Color ?? Color.White,
                };
                display.Display(item.tile, color);
                m_solutionItemObjects.Add(view);
            }
        }

        RefreshReadout();
    }

    /// <summary>The preview of the level being built: the grid model's puzzle and the tray as edited.</summary>
    public void DisplayGridAndTray()
    {
        if (SolutionGenerator.Grid is { } grid)
        {
            DisplayLevelPuzzle(LevelUtils.ConvertGridToPuzzle(grid));
            DisplayLevelSolution(SolutionGenerator.instance?.solutionTray ?? new SolutionTray());
        }
    }

    public void DisplayLevel(int index)
    {
        m_currentLevel = LevelUtils.levels[index];
        DisplayLevelSolution(m_currentLevel.solution);
        DisplayLevelPuzzle(m_currentLevel.puzzle);
    }

    public void DisplayCreatedLevel() => DisplayLevel(LevelUtils.levels.Count - 1);

    public void ClearSolutionTrayUI()
    {
        foreach (var view in m_solutionItemObjects)
        {
            view.Destroy();
        }

        m_solutionItemObjects.Clear();
    }

    /// <summary>
    /// Judges the shown puzzle and tray at the level's place: a stored level at its place in its pack,
    /// a new one at the end of the chosen pack.
    /// </summary>
    public void RefreshReadout()
    {
        if (_shownPuzzle is null || _shownTray is null)
        {
            return;
        }

        // A browsed level is its record even after the level list was read again.
        var stored = LevelUtils.levels.Find(l => ReferenceEquals(l.puzzle, _shownPuzzle))
            ?? (LevelEditor.instance?.m_currentLevel is { } browsed && ReferenceEquals(browsed.puzzle, _shownPuzzle) ? browsed : null)
            ?? LevelLibrary.ReworkedBy(_shownPuzzle, ZeltoWizard.instance?.Reworking);
        var selector = PackSelector.instance;
        var packNo = stored?.packNo ?? selector?.SelectedPackNo ?? PackSelector.packSelected;
        var level = new Levels.Level { name = stored?.name ?? "", packNo = packNo, puzzle = _shownPuzzle, solution = _shownTray };
        Readout = SolverReadout.AtItsPlace(level, selector?.levelPacks ?? []);
        if (SolverReadoutText is { } text)
        {
            text.Value = Readout.Summary;
            text.Color = !Readout.Solvable ? UnsolvableColor : Readout.Unique && Readout.LessonHolds ? SolvableColor : AmbiguousColor;
        }

        if (GradeReadoutText is { } grade)
        {
            grade.Value = Readout.GradeLine;
        }
    }

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        Init();
        if (PackSelector.instance is { } selector)
        {
            selector.PackChanged += RefreshReadout;
        }
    }

    protected override void OnDestroyed()
    {
        if (PackSelector.instance is { } selector)
        {
            selector.PackChanged -= RefreshReadout;
        }

        if (instance == this)
        {
            instance = null;
        }
    }
}
