using BenchmarkDotNet.Attributes;
using Kor.Zelto.Core;
using Kor.Zelto.Levels;
using Kor.Zelto.Play;
using Kor.Zelto.Scenes;
using Controller = Kor.Zelto.Core.Zelto;

namespace Zelto.Bench;

/// <summary>
/// The game scene started straight into a 5 x 5 level (as Restart and Continue do), once with no
/// level left in play and once with that level kept on disk after a few moves: the difference is
/// what resuming costs beyond laying out the level (the kept state read, checked, and the board and
/// tray drawn again from it).
/// </summary>
[MemoryDiagnoser]
public class ResumeBenchmarks
{
    private HeadlessGame _game = null!;

    [GlobalSetup(Target = nameof(StartFresh))]
    public void SetupFresh() => Setup(keep: false);

    [GlobalSetup(Target = nameof(StartResumed))]
    public void SetupResumed() => Setup(keep: true);

    [GlobalCleanup]
    public void Cleanup()
    {
        LevelInPlayFile.Forget();
        RunOptions.DataFolder = null;
        _game.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void StartFresh() => Start();

    [Benchmark]
    public void StartResumed() => Start();

    private void Start()
    {
        Controller.testLevel = true;
        _game.Host.Load(SceneNames.GamePlay);
    }

    private void Setup(bool keep)
    {
        _game = new HeadlessGame();
        foreach (var key in new[] { "isMatchSideTutCompleted", "IsRotationTutCompleted", "IsFlipTutCompleted", "IsHintsTutCompleted" })
        {
            _game.Host.Settings.SetInt(key, 1);
        }

        var pack = LevelPackStore.LoadAll().First(p => p.levels.Exists(l => l.puzzle.Size == 5));
        // The main menu forgets a kept level of a pack the player has not opened.
        pack.PackStatus = PackStatus.Unlocked;
        LevelManager.CurrentPack = pack;
        LevelManager.CurrentLevel = pack.levels.First(l => l.puzzle.Size == 5);
        RunOptions.DataFolder = keep ? _game.DataFolder : null;
        Start();
        if (!keep)
        {
            return;
        }

        var play = Controller.instance!.puzzleManager!.LevelInPlay!;
        for (var placed = 0; placed < 3; placed++)
        {
            var slot = Enumerable.Range(0, play.Size * play.Size).FirstOrDefault(i => play.Check(new PlayMove.Place(0, i)) is null, -1);
            if (slot >= 0)
            {
                play.Apply(new PlayMove.Place(0, slot));
            }
        }

        Controller.instance.levelManager!.Keeper!.KeepNow();
        LevelInPlayFile.Flush();
        var moves = play.Moves;
        Start();
        if (Controller.instance!.puzzleManager!.LevelInPlay!.Moves != moves || moves == 0)
        {
            throw new InvalidOperationException($"The kept level was not resumed: {moves} moves kept, {Controller.instance.puzzleManager.LevelInPlay.Moves} resumed, file {File.Exists(Path.Combine(_game.DataFolder, LevelInPlayFile.FileName))}");
        }
    }
}
