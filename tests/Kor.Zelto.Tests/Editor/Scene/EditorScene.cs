using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.Editor;
using Kor.Zelto.Scenes;
using Kor.Zelto.Scenes.Editor;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Editor.Scene;

/// <summary>
/// The authoring tool's scene on a headless host, over the shipped tile set, with a seeded random
/// source and a fresh data folder; the generator and the level list start afresh around it.
/// </summary>
internal sealed class EditorScene : IDisposable
{
    public const string Grid = "Canvas/Panel_Grid/GridArea/";

    private readonly IDisposable _context = HostContext.Enter(new HostContext());
    private readonly List<IDisposable> _scopes = [];

    /// <param name="content">When given, the tool works over a content folder of its own, set up by it before the tool starts.</param>
    public EditorScene(int seed = 7, Action<ContentFolder>? content = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "e10-editor-tests-" + Guid.NewGuid().ToString("N"));
        if (content is null)
        {
            _scopes.Add(ShippedResources.Use());
        }
        else
        {
            var folder = new ContentFolder();
            content(folder);
            _scopes.Add(folder);
        }

        _scopes.Add(EngineServices.Random.Override(new SystemRandom(seed)));
        RunOptions.DataFolder = DataFolder;
        LevelGenerator.SetTiles(Kor.Zelto.Tiles.TileStore.LoadAll());
        // As the launcher does for the tool: the backend starts on the tool's canvas.
        Host = new HeadlessHost(ZeltoScenes.Register(new SceneRegistry()), EditorStyle.CanvasSize);
        Host.Load(SceneNames.LevelEditor);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    public GridEditor Editor => GridEditor.instance ?? throw new InvalidOperationException("the grid editor is not in the scene");

    public ZeltoWizard Wizard => ZeltoWizard.instance ?? throw new InvalidOperationException("the wizard is not in the scene");

    public TileProvider Tiles => TileProvider.instance ?? throw new InvalidOperationException("the tile provider is not in the scene");

    public IReadOnlyList<UIName> Shown => [.. UIManager.Instance!.UIOnDisplay.Select(s => s.screenName)];

    /// <summary>What the game does when a play-tested level ends: it reopens the tool's scene.</summary>
    public void ReturnFromPlayTest()
    {
        Kor.Zelto.Core.Zelto.playTestLevel = false;
        Host.Engine.Scenes.LoadScene(SceneNames.LevelEditor);
        Host.Step(3);
    }

    public string TextOf(string path) => Host.Find(path).GetComponent<Text>()!.Value;

    public DragableSlot Slot(int index) => Host.Find(Grid + "GridSlot" + index).GetComponent<DragableSlot>()!;

    public GridSelectionButton SelectionButton(int index) => Host.Find(Grid + "GridSlot_" + index).GetComponent<GridSelectionButton>()!;

    public Vector2 CenterOf(GameObject obj)
    {
        Host.Engine.RunLayout();
        return obj.Rect.CanvasRect.Center;
    }

    /// <summary>Presses a slider where its track shows the given fraction of its range, and lets go.</summary>
    public void SetSlider(string path, float fraction)
    {
        Host.Engine.RunLayout();
        var slider = Host.Find(path).GetComponent<Slider>()!;
        var track = slider.HandleRect!.GameObject.Parent!.Rect.CanvasRect;
        Host.Click(new Vector2(track.X + (fraction * track.Width), track.Center.Y));
    }

    public void Choose(string dropdownPath, string option) => TrayScene.Choose(Host, dropdownPath, option);

    /// <summary>Chooses a grid size with the size slider.</summary>
    /// <summary>A 3 × 3 placed by hand: the first tile of the whole palette dragged into slot 1.</summary>
    public static EditorScene WithFirstPaletteTileInSlot1()
    {
        var s = new EditorScene();
        s.ChooseGridSize(3);
        s.Host.Click("Canvas/Panel_GridEditor/PlaceByHandButton");
        s.Host.Click("Canvas/Panel_LevelCreation/AllFilter");
        s.Host.Drag(s.CenterOf(s.Tiles.m_tileObjects[0].GameObject), s.CenterOf(s.Slot(1).GameObject));
        return s;
    }

    public void ChooseGridSize(int size) =>
        SetSlider("Canvas/Panel_GridEditor/GridSizeSlider", (size - GridEditor.m_minGridItems) / (float)(GridEditor.m_maxGridItems - GridEditor.m_minGridItems));

    public void Dispose()
    {
        Host.Dispose();
        for (var i = _scopes.Count - 1; i >= 0; i--)
        {
            _scopes[i].Dispose();
        }

        _context.Dispose();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
