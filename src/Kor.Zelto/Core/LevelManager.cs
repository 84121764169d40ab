using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.GamePlay;
using Kor.Zelto.Levels;
using Kor.Zelto.Play;
using Kor.Zelto.Rules;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Core;

/// <summary>Holds the level being played and the pack it belongs to, starts it and steps to the next.</summary>
public sealed class LevelManager : Component
{
    public static Levels.Level? CurrentLevel { get => LevelChoice.Current.Level; set => LevelChoice.Current.Level = value; }

    public static LevelPack? CurrentPack { get => LevelChoice.Current.Pack; set => LevelChoice.Current.Pack = value; }

    public Text? levelNoText;
    public List<Levels.Level> levels = [];

    /// <summary>The current level as this scene sees it: the same one.</summary>
    public Levels.Level? currentLevel { get => CurrentLevel; set => CurrentLevel = value; }

    /// <summary>The daily tier whose puzzle is being laid out, or none for a pack level.</summary>
    private string? _dailyTier;

    public void Init() => LoadLevels();

    public void LoadLevels()
    {
        // The pack manager has loaded the folder in this scene already; loading it again would report
        // every refused file twice. OrderBy is stable, so levels of equal number keep their load order.
        var library = Zelto.instance?.packManager is { Library.Count: > 0 } packs ? packs.Library : LevelStore.LoadAll();
        levels = [.. library.OrderBy(l => l.levelNo)];
    }

    public void LoadLevel(Levels.Level level)
    {
        CurrentLevel = level;
        LoadCurrentLevel();
    }

    public void LoadCurrentLevel()
    {
        _dailyTier = null;
        if (currentLevel is null)
        {
            return;
        }

        var number = CurrentPack is null ? currentLevel.levelNo + 1 : CurrentPack.levels.IndexOf(currentLevel) + 1;
        // A level the authoring tool has not saved yet has no number to show.
        SetCaption(Zelto.playTestLevel && currentLevel.name.Length == 0 ? "Play test" : "Level " + number.ToString(CultureInfo.InvariantCulture));
        SetCurrentLevel();
    }

    /// <summary>
    /// Moves to the next level of the pack, the first after the last. Without a pack holding the level
    /// there is no next one: the line is logged and nothing changes.
    /// </summary>
    public void LoadNextLevel()
    {
        var index = CurrentPack is null || currentLevel is null ? -1 : CurrentPack.levels.IndexOf(currentLevel);
        if (index < 0)
        {
            DebugLog.Error($"No next level: level {currentLevel?.name ?? "none"} is not in the current pack");
            return;
        }

        var count = CurrentPack!.levels.Count;
        CurrentLevel = CurrentPack.levels[index < count - 1 ? index + 1 : 0];
    }

    public void LoadDailyPuzzleLevel(Levels.Level dailyPuzzleLevel)
    {
        CurrentLevel = dailyPuzzleLevel;
        LoadDailyPuzzleLevel();
    }

    public void LoadDailyPuzzleLevel()
    {
        _dailyTier = Zelto.instance?.dailyPuzzleManager?.currentTier?.puzzleTierName ?? "";
        if (currentLevel is null)
        {
            return;
        }

        SetCaption("Daily Puzzle");
        SetCurrentLevel();
    }

    /// <summary>
    /// Lays out the board and the tray and lets the tutorial choose a lesson. A level the board cannot
    /// show or the tray could never complete is refused with one line, back on the level selection.
    /// </summary>
    public void SetCurrentLevel()
    {
        var zelto = Zelto.instance;
        if (zelto is null || currentLevel is null)
        {
            return;
        }

        if (BoardRules.Refusal(currentLevel, zelto.puzzleManager?.puzzleDisplaySettings.Count ?? 0) is { } reason)
        {
            DebugLog.Error(reason);
            zelto.scoreManager?.StopTimer();
            if (CurrentPack is not null)
            {
                zelto.OpenLevelSelection(CurrentPack);
            }
            else
            {
                zelto.OpenPackSelection();
            }

            return;
        }

        zelto.puzzleManager?.SetPuzzle(currentLevel);
        zelto.tileBag?.LoadTileBag(currentLevel.solution);
        zelto.tutorialManager?.StartTutorial();
        KeepInPlay(zelto, currentLevel);
    }

    /// <summary>
    /// The level kept in play, with what the player reads on the Continue button ("Continue · Pack 2 ·
    /// Level 7"), when it is still in the content; a kept level no longer there is forgotten with one line.
    /// </summary>
    public (LevelInPlayJson Kept, string Caption)? KeptLevel()
    {
        var zelto = Zelto.instance;
        if (LevelInPlayFile.Kept(RunOptions.DataFile(LevelInPlayFile.FileName)) is not { } kept || zelto is null)
        {
            return null;
        }

        if (kept.kind == LevelInPlayJson.DailyKind && DailyTierOf(zelto, kept) >= 0)
        {
            return (kept, "Continue · Daily Puzzle");
        }

        if (kept.kind == LevelInPlayJson.PackKind && PackOf(zelto, kept) is not null)
        {
            return (kept, $"Continue · Pack {kept.packNo + 1} · Level {kept.levelNumber}");
        }

        DebugLog.Error($"The level {kept.level} left in play is no longer in the game; it is forgotten");
        LevelInPlayFile.Discard(RunOptions.DataFile(LevelInPlayFile.FileName));
        return null;
    }

    /// <summary>Opens the level kept in play as the selection screens would; laying it out resumes it.</summary>
    public void ContinueKeptLevel()
    {
        if (KeptLevel() is not { } found || Zelto.instance is not { } zelto)
        {
            return;
        }

        if (found.Kept.kind == LevelInPlayJson.DailyKind)
        {
            zelto.dailyPuzzleManager?.PlayDailyPuzzle(DailyTierOf(zelto, found.Kept));
            return;
        }

        var pack = PackOf(zelto, found.Kept)!;
        CurrentPack = pack;
        zelto.packManager?.levelSelection?.LoadLevel(pack.levels.First(l => l.name == found.Kept.level));
    }

    private static LevelPack? PackOf(Zelto zelto, LevelInPlayJson kept) =>
        zelto.packManager?.levelPacks.Find(p => p.packNo == kept.packNo && p.PackStatus != PackStatus.Locked && p.levels.Exists(l => l.name == kept.level));

    private static int DailyTierOf(Zelto zelto, LevelInPlayJson kept) =>
        zelto.dailyPuzzleManager?.puzzleTiers.FindIndex(t => t.puzzleTierName == kept.tier && !t.IsExhausted && t.levels[t.currentLevel].name == kept.level) ?? -1;

    /// <summary>
    /// Resumes the level when it is the one kept in play, and keeps it from now on. Play tests and
    /// lessons are not kept: a lesson starts over with its level.
    /// </summary>
    private void KeepInPlay(Zelto zelto, Levels.Level level)
    {
        if (zelto.puzzleManager?.LevelInPlay is not { } play || Zelto.playTestLevel
            || zelto.tutorialManager is { matchSideTutStarted: true } or { rotationTutStarted: true } or { flipTutStarted: true })
        {
            return;
        }

        var where = _dailyTier is { } tier
            ? new LevelInPlayJson { kind = LevelInPlayJson.DailyKind, tier = tier, level = level.name }
            : new LevelInPlayJson { kind = LevelInPlayJson.PackKind, packNo = CurrentPack?.packNo ?? 0, level = level.name, levelNumber = CurrentLevelID() + 1 };
        var path = RunOptions.DataFile(LevelInPlayFile.FileName);
        if (LevelInPlayFile.Kept(path) is { } kept && kept.Keeps(level, _dailyTier is null ? CurrentPack?.packNo : null, _dailyTier))
        {
            Resume(zelto, play, kept, path);
        }

        var keeper = Keeper ?? GameObject.AddComponent<LevelInPlayKeeper>();
        keeper.Keep(play, where);
    }

    private static void Resume(Zelto zelto, LevelInPlay play, LevelInPlayJson kept, string? path)
    {
        var board = kept.board.Select(name => name is null ? null : TileUtils.Find(name)).ToList();
        var tray = kept.tray.Select(TileUtils.Find).ToList();
        var refusal = board.Count(f => f is not null) != kept.board.Count(n => n is not null) || tray.Contains(null)
            ? "it names a face the tile set lacks"
            : play.Restore(board, tray!, kept.page, kept.moves, kept.milliseconds, kept.hintsSpent);
        if (refusal is not null)
        {
            DebugLog.Error($"The level {kept.level} left in play cannot be resumed ({refusal}); it starts afresh");
            LevelInPlayFile.Discard(path);
            return;
        }

        if (zelto.scoreManager is { } score)
        {
            score.playerMoves = play.Moves;
            score.gameTimer.Bank(play.Milliseconds);
        }

        DebugLog.Info($"Resumed level {kept.level} after {play.Moves} moves");
    }

    /// <summary>What keeps the level in play on disk, once a level has been laid out.</summary>
    public LevelInPlayKeeper? Keeper => GameObject.GetComponent<LevelInPlayKeeper>();

    public int CurrentLevelID() => CurrentPack is null ? 100 : CurrentPack.levels.IndexOf(currentLevel!);

    private void SetCaption(string caption)
    {
        if (levelNoText is not null)
        {
            levelNoText.Value = caption;
        }
    }
}
