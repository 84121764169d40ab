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
    public Template? m_solutionItemTemplate;

    public List<GameObject> m_solutionItemObjects = [];
    public Text? m_solverReadoutText;
    public Text? m_gradeReadoutText;
    public Color m_solvableColor = Color.FromRgb(0x3DD68C);
    public Color m_ambiguousColor = Color.FromRgb(0xF5B84B);
    public Color m_unsolvableColor = Color.FromRgb(0xE5484D);

    private Puzzle? m_shownPuzzle;
    private SolutionTray? m_shownTray;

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
        m_shownPuzzle = puzzle;
        RefreshReadout();
    }

    public void DisplayLevelSolution(SolutionTray tray)
    {
        ClearSolutionTrayUI();
        m_shownTray = tray;
        if (m_solutionItemTemplate is { } template)
        {
            foreach (var item in tray.solutionItems)
            {
                var view = template.Instantiate(name: item.tile?.name ?? "Item");
                view.Rect.localScale = Vector2.One;
                var display = view.GetComponent<SolutionDisplayItem>()!;
                var color = item.type switch
                {
                    SolutionItemType.Preplaced => m_prePlacedColor,
                    SolutionItemType.RedHerring => m_redHerringColor,
                    _ => template.Placeholder.GetComponent<SolutionDisplayItem>()?.m_background?.color ?? Color.White,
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
        if (m_shownPuzzle is null || m_shownTray is null)
        {
            return;
        }

        // A browsed level is its record even after the level list was read again.
        var stored = LevelUtils.levels.Find(l => ReferenceEquals(l.puzzle, m_shownPuzzle))
            ?? (LevelEditor.instance?.m_currentLevel is { } browsed && ReferenceEquals(browsed.puzzle, m_shownPuzzle) ? browsed : null)
            ?? LevelLibrary.ReworkedBy(m_shownPuzzle, ZeltoWizard.instance?.reworking);
        var selector = PackSelector.instance;
        var packNo = stored?.packNo ?? selector?.SelectedPackNo ?? PackSelector.packSelected;
        var level = new Levels.Level { name = stored?.name ?? "", packNo = packNo, puzzle = m_shownPuzzle, solution = m_shownTray };
        Readout = SolverReadout.AtItsPlace(level, selector?.levelPacks ?? []);
        if (m_solverReadoutText is { } text)
        {
            text.text = Readout.Summary;
            text.color = !Readout.Solvable ? m_unsolvableColor : Readout.Unique && Readout.LessonHolds ? m_solvableColor : m_ambiguousColor;
        }

        if (m_gradeReadoutText is { } grade)
        {
            grade.text = Readout.GradeLine;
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
