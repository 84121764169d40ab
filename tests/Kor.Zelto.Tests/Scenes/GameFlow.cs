using Kor.Engine.Core;
using Kor.Zelto.Core;
using Kor.Zelto.Levels;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;
using Controller = Kor.Zelto.Core.Zelto;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>The game scene on a headless host, with the player's road through it: packs, levels, play and reloads.</summary>
internal sealed class GameFlow : IDisposable
{
    private readonly GameScenes _scenes = new();

    public Kor.Engine.Backends.Headless.HeadlessHost Host => _scenes.Host;

    public Controller Zelto => Controller.instance ?? throw new InvalidOperationException("No controller in the scene.");

    public PackManager Packs => Zelto.packManager!;

    public UIName[] Stack => [.. UIManager.Instance!.UIOnDisplay.Select(s => s.screenName)];

    public UIName Top => Stack[^1];

    public LevelPack Pack(int index) => Packs.levelPacks[index];

    /// <summary>Loads the game scene as the splash does and runs its first frame.</summary>
    public GameFlow Start()
    {
        Host.Load(SceneNames.GamePlay);
        return this;
    }

    /// <summary>Lets a pending scene load happen and the new scene start.</summary>
    public void FinishReload() => Host.Step(2);

    /// <summary>A player past every lesson, in play on a level, with the frames its layout needs run; player files go to <paramref name="dataFolder"/>.</summary>
    public static GameFlow InPlay(int packIndex, int levelIndex, string? dataFolder = null)
    {
        var g = new GameFlow();
        g.Tutorial(completed: true);
        RunOptions.DataFolder = dataFolder;
        g.Start();
        g.PlayLevel(packIndex, levelIndex);
        g.Host.Step(2);
        return g;
    }

    /// <summary>Picks a pack and one of its levels as the selection screens do, and runs the frame.</summary>
    public void PlayLevel(int packIndex, int levelIndex)
    {
        var pack = Pack(packIndex);
        Packs.levelPackSelection!.OnPackSelection(pack);
        Packs.levelSelection!.LoadLevel(pack.levels[levelIndex]);
        Host.Step();
    }

    /// <summary>Marks the pack's levels before <paramref name="opened"/> complete with the given stars, as earlier play would have.</summary>
    public static void Progress(LevelPack pack, int opened, int stars)
    {
        for (var i = 0; i < opened; i++)
        {
            pack.levels[i].Status = LevelStatus.Complete;
            pack.levels[i].Stars = stars;
        }

        pack.LevelID = opened;
    }

    /// <summary>The packs as the scene will load them, for setting stored progress before it starts.</summary>
    public static List<LevelPack> StoredPacks() => [.. LevelPackStore.LoadAll().OrderBy(p => p.packNo)];

    public void Tutorial(bool completed)
    {
        foreach (var key in new[] { "isMatchSideTutCompleted", "IsRotationTutCompleted", "IsFlipTutCompleted", "IsHintsTutCompleted" })
        {
            if (completed)
            {
                Host.Settings.SetInt(key, 1);
            }
            else
            {
                Host.Settings.DeleteKey(key);
            }
        }
    }

    public GameObject Find(string path) => Host.Find(path);

    public void Dispose() => _scenes.Dispose();
}
