using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.GamePlay;
using Kor.Zelto.Levels;
using Kor.Zelto.Scenes;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tiles;
using Controller = Kor.Zelto.Core.Zelto;
using Face = Kor.Zelto.Tiles.Tile;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Kor.Zelto.Tests.GamePlay;

/// <summary>
/// A headless scene holding the controller's managers and the gameplay screen bound to them, with a
/// level laid out on it; pointer input goes to the real tile objects on a stepped clock.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    public const string Screen = "Canvas/GamePlay";
    public const string Slots = Screen + "/BoardContainer/Grid";
    public const string TrayContent = Screen + "/Tray/TrayView/Content";

    private static readonly Lazy<Dictionary<string, Face>> ShippedFaces = new(() =>
    {
        using (ShippedResources.Use())
        {
            return TileStore.LoadAll().ToDictionary(face => face.name);
        }
    });

    private readonly IDisposable _resources;
    private readonly IDisposable _context = HostContext.Enter(new HostContext());


    /// <summary>Lays the level out and runs <paramref name="framesAfterLayout"/> frames, so the pre-placed tiles have appeared.</summary>
    public PlayScene(LevelRecord level, int framesAfterLayout = 1)
    {
        _resources = ShippedResources.Use();
        GameplayScreenParts? built = null;
        Host = new HeadlessHost(new SceneRegistry().Register("Play", root =>
        {
            var zelto = new GameObject("Zelto", root).AddComponent<Controller>();
            zelto.puzzleManager = Manager<PuzzleManager>(zelto);
            zelto.tileBag = Manager<TileBag>(zelto);
            zelto.scoreManager = Manager<ScoreManager>(zelto);
            zelto.tutorialManager = Manager<TutorialManager>(zelto);
            zelto.hintManager = Manager<HintManager>(zelto);
            zelto.packManager = Manager<PackManager>(zelto);
            Controller.instance = zelto;
            var canvas = MenuParts.Canvas(root, Themes.All[0]);
            built = GameplayScreen.Build(canvas, Themes.All[0]);
            GameplayScreen.BindBoard(built, zelto.puzzleManager);
            GameplayScreen.BindTray(built, zelto.tileBag);
        }));
        Host.Load("Play");
        Parts = built!;
        Board.Init();
        Tray.Init();
        Score.Init();
        Parts.Screen.GameObject.SetActive(true);
        LevelManager.CurrentLevel = level;
        Board.SetPuzzle(level);
        Tray.LoadTileBag(level.solution);
        Host.Step(framesAfterLayout);
    }

    public HeadlessHost Host { get; }

    public GameplayScreenParts Parts { get; }

    public Controller Zelto => Controller.instance!;

    public PuzzleManager Board => Zelto.puzzleManager!;

    public TileBag Tray => Zelto.tileBag!;

    public ScoreManager Score => Zelto.scoreManager!;

    /// <summary>A face of the shipped tile set by name, whatever tile pool an earlier test left behind.</summary>
    public static Face FaceOf(string name) => ShippedFaces.Value.TryGetValue(name, out var face) ? face : throw new InvalidOperationException($"no face {name}");

    /// <summary>A level of the given size: "." an active slot, "#" an inactive one; tray and pre-placed faces by name.</summary>
    public static LevelRecord Level(int size, string states, string[] tray, params (int Slot, string Face)[] preplaced)
    {
        var level = new LevelRecord { name = "Level_01", puzzle = new Puzzle { Size = size } };
        foreach (var c in states)
        {
            level.puzzle.slots.Add(new PuzzleSlot { state = c == '#' ? PuzzleSlotState.InActive : PuzzleSlotState.Active });
        }

        foreach (var (slot, face) in preplaced)
        {
            level.solution.solutionItems.Add(new SolutionItem { type = SolutionItemType.Preplaced, prePlacedGridSlot = slot, tile = FaceOf(face) });
        }

        foreach (var face in tray)
        {
            level.solution.solutionItems.Add(new SolutionItem { type = SolutionItemType.InBag, tile = FaceOf(face) });
        }

        return level;
    }

    public string SlotPath(int index) => Slots + "/" + CopyNames.PuzzleSlot(index);

    public string TraySlotPath(int position) => TrayContent + "/" + CopyNames.TraySlot(position);

    public TileEntity TrayTile(int position) => Host.Find(TraySlotPath(position) + "/Tile").GetComponent<TileEntity>()!;

    public TileEntity? BoardTile(int index) => Board.puzzleSlotEntities[index].tileEntity;

    public Vector2 SlotCentre(int index) => Host.CenterOf(SlotPath(index));

    public Vector2 TraySlotCentre(int position) => Host.CenterOf(TraySlotPath(position));

    /// <summary>The faces in the tray, left to right.</summary>
    public string[] TrayFaces() => [.. Tray.GetAllTraySlots().Select(s => s.TileEntity?.tile?.name ?? "-")];

    /// <summary>Drags from one point to another and lets the tiles glide to rest.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Host.Drag(from, to);
        Host.Step(30);
    }

    public void DragTrayTileToSlot(int position, int slot) => Drag(TraySlotCentre(position), SlotCentre(slot));

    public void Dispose()
    {
        Host.Dispose();
        _resources.Dispose();
        _context.Dispose();
    }

    private static T Manager<T>(Controller zelto)
        where T : Component, new() => new GameObject(typeof(T).Name, zelto.GameObject).AddComponent<T>();
}
