using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Scenes.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Editor.Scene;

/// <summary>
/// The tray, preview and browser panels alone in a headless scene, beside a wizard, a screen manager
/// and a grid editor without a grid view, over a content folder of their own.
/// </summary>
internal sealed class TrayScene : IDisposable
{
    private readonly IDisposable? _random;
    private readonly IDisposable _context = HostContext.Enter(new HostContext());


    public TrayScene(IRandomSource? random = null, Action<ContentFolder>? content = null)
    {
        Content = new ContentFolder();
        content?.Invoke(Content);
        _random = random is null ? null : EngineServices.Random.Override(random);
        Host = new HeadlessHost(new SceneRegistry().Register("Tray", Build, EditorStyle.CanvasSize), EditorStyle.CanvasSize);
        Host.Load("Tray");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ContentFolder Content { get; }

    public ZeltoWizard Wizard => ZeltoWizard.instance!;

    public GridEditor Editor => GridEditor.instance!;

    public SolutionGenerator Generator => SolutionGenerator.instance!;

    public SolutionTray Tray => Generator.solutionTray;

    /// <summary>The tray's item views from the top of the column down.</summary>
    public List<SolutionItemUI> Column =>
        [.. Host.Find("Canvas/Panel_LevelSolution/Tray/Content").Children.Where(c => c.ActiveSelf && !c.IsDestroyPending).Select(c => c.GetComponent<SolutionItemUI>()).OfType<SolutionItemUI>()];

    /// <summary>Makes the grid model the given one and opens the solution settings, as the wizard does after a puzzle is made.</summary>
    public void OpenSettings(GridData grid)
    {
        Editor.gridData = grid;
        Editor.m_gridSize = grid.Size;
        Wizard.OpenSolutionSettings();
        Host.Step();
    }

    /// <summary>Opens a drop-down by a click and clicks the option with the given text.</summary>
    public void Choose(string dropdownPath, string option) => Choose(Host, dropdownPath, option);

    /// <summary>Opens a drop-down of any headless scene by a click and clicks the option with the given text.</summary>
    public static void Choose(HeadlessHost host, string dropdownPath, string option)
    {
        host.Click(dropdownPath);
        var dropdown = host.Find(dropdownPath).GetComponent<Dropdown>()!;
        var item = dropdown.Items.First(i => i.GetComponentInChildren<Text>()!.Value == option);
        host.Engine.RunLayout();
        host.Click(item.Rect.CanvasRect.Center);
    }

    public Vector2 Center(GameObject obj)
    {
        Host.Engine.RunLayout();
        return obj.Rect.CanvasRect.Center;
    }

    public void Click(GameObject obj) => Host.Click(Center(obj));

    public void Dispose()
    {
        Host.Dispose();
        _random?.Dispose();
        Content.Dispose();
        _context.Dispose();
    }

    private static void Build(GameObject root)
    {
        var style = EditorStyle.Default;
        var tool = new GameObject("Tool", root);
        tool.AddComponent<ZeltoWizard>();
        tool.AddComponent<GridEditor>();
        new GameObject("UIManager", root).AddComponent<UIManager>();
        var canvas = style.Canvas(root);
        EditorTopBar.Build(canvas, style);
        SolutionSettingsPanel.Build(canvas, style);
        LevelSolutionPanel.Build(canvas, style);
        LevelDisplayPanel.Build(canvas, style);
        LevelSelectionPanel.Build(canvas, style);
    }
}
