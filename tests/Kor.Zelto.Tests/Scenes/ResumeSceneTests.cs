/*
 * Checks that a level left unfinished is kept in a file in the data folder, offered on the main
 * menu at the next start and resumed with its tiles, moves, time and spent hints. Playing opens
 * pack 0, level index 2, with its data in a temporary folder; PlaceFirstTrayTile makes one real
 * move by dragging; StartAgain imitates closing and reopening the game. LevelInPlayFile is shared
 * static state, so Flush comes before a look at the file on disk and Forget comes before the
 * reload. Restarting, going home and completing the level must remove the kept file, and an
 * unusable one must cost a single log line.
 */
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.Play;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;
using Controller = Kor.Zelto.Core.Zelto;

namespace Kor.Zelto.Tests.Scenes;

public sealed class ResumeSceneTests : IDisposable
{
    private const string Play = "Canvas/GamePlay";
    private const string ContinuePath = "Canvas/MainMenu/MainButtons/ContinueButton";

    /// <summary>
    /// xunit builds a new instance of the class for each test case, so cases never see one
    /// another's kept file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zelto-resume-").FullName;

    private string KeptFile => Path.Combine(_folder, LevelInPlayFile.FileName);

    /// <summary>
    /// Runs after the test method has returned, when its own using has already disposed the game,
    /// so the folder is deleted last.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_level_left_in_play_is_offered_on_the_main_menu_at_the_next_start_and_continues_exactly_as_it_was()
    {
        using var g = Playing();
        var slot = PlaceFirstTrayTile(g);
        var play = g.Zelto.puzzleManager!.LevelInPlay!;
        // The names are copied out before the restart, because the resumed game has another
        // LevelInPlay; ToList fixes the tray's names now instead of reading them lazily later.
        var (board, tray) = (Faces(play), play.Tray.Select(f => f.name).ToList());
        g.Host.StepSeconds(2);
        g.Zelto.PauseMenu();
        var time = g.Zelto.scoreManager!.gameTimer.ElapsedMilliseconds;

        StartAgain(g);

        Assert.Equal([UIName.MainMenu], g.Stack);
        Assert.True(g.Find(ContinuePath).ActiveSelf);
        // Indexes count from zero and the label from one: pack 0, level 2 reads as Pack 1, Level
        // 3.
        Assert.Equal("Continue · Pack 1 · Level 3", g.Find(ContinuePath + "/Content/Label").GetComponent<Text>()!.Value);

        g.Host.Click(ContinuePath);
        g.Host.Step(3);

        Assert.Equal(UIName.GamePlay, g.Top);
        var resumed = g.Zelto.puzzleManager!.LevelInPlay!;
        Assert.Equal(board, Faces(resumed));
        Assert.Equal(tray, resumed.Tray.Select(f => f.name));
        // The model was compared above; from here the drawn board and tray are compared too, since
        // either could be restored without the other.
        Assert.Equal(board[slot], g.Zelto.puzzleManager.puzzleSlotEntities[slot].tileEntity!.tile!.name);
        var resumedSlot = g.Zelto.puzzleManager.puzzleSlotEntities[slot];
        // This tile was laid by the resume and not by a drag, so the resume itself has to fit it
        // to its slot.
        Assert.Equal(resumedSlot.RectTransform.Size, resumedSlot.tileEntity!.tileRect!.SizeDelta);
        Assert.Equal(tray, g.Zelto.tileBag!.GetAllTraySlots().Select(s => s.TileEntity!.tile!.name));
        Assert.Equal(1f, g.Zelto.scoreManager!.playerMoves);
        // The clock must go on from the kept reading: not lower, and at most 200 ms higher for the
        // steps run since.
        Assert.InRange(g.Zelto.scoreManager.gameTimer.ElapsedMilliseconds, time, time + 200);
    }

    [Fact]
    public void Hints_spent_on_a_level_left_in_play_are_kept_with_it()
    {
        using var g = Playing();
        HintManager.Hints = 5;
        PlaceFirstTrayTile(g);
        g.Zelto.hintManager!.GetHint();
        g.Host.Step(2);
        Assert.Equal(4, HintManager.Hints);

        StartAgain(g);
        g.Host.Click(ContinuePath);
        g.Host.Step(3);

        Assert.Equal(1, g.Zelto.puzzleManager!.LevelInPlay!.HintsSpent);
        // One hint of five was spent, leaving four. Still four after the resume means that it
        // neither gives the hint back nor charges for it twice.
        Assert.Equal(4, HintManager.Hints);
    }

    [Fact]
    public void Opening_the_same_level_from_the_selection_resumes_it_and_restart_forgets_it()
    {
        using var g = Playing();
        var slot = PlaceFirstTrayTile(g);
        StartAgain(g);

        g.PlayLevel(0, 2);
        g.Host.Step(2);
        // A filled slot in a level opened through the selection shows that the kept state was
        // used, not a new board.
        Assert.NotNull(g.Zelto.puzzleManager!.LevelInPlay!.FaceAt(slot));

        g.Zelto.Restart();
        g.FinishReload();
        LevelInPlayFile.Flush();
        Assert.False(File.Exists(KeptFile));
        Assert.Null(g.Zelto.puzzleManager!.LevelInPlay!.FaceAt(slot));
    }

    [Theory]
    [InlineData("home")]
    [InlineData("complete")]
    public void Home_from_the_pause_menu_and_completing_the_level_forget_it(string how)
    {
        using var g = Playing();
        PlaceFirstTrayTile(g);
        LevelInPlayFile.Flush();
        // Proves that the file was there, so its absence below is the work of going home or
        // completing.
        Assert.True(File.Exists(KeptFile));

        if (how == "home")
        {
            g.Zelto.PauseMenu();
            g.Zelto.Home();
            g.FinishReload();
        }
        else
        {
            CompleteByModel(g);
        }

        LevelInPlayFile.Flush();
        Assert.False(File.Exists(KeptFile));
        // With the in-memory state dropped as well, a hidden button shows that nothing was left on
        // disk to offer.
        StartAgain(g);
        Assert.False(g.Find(ContinuePath).ActiveSelf);
    }

    [Theory]
    [InlineData("{\"kind\":\"pack\",\"board\":", "damaged")]
    [InlineData("{\"kind\":\"pack\",\"packNo\":0,\"level\":\"No_Such_Level\",\"levelNumber\":3}", "no longer in the game")]
    [InlineData("{\"kind\":\"pack\",\"packNo\":0,\"level\":\"@LEVEL\",\"levelNumber\":3,\"board\":[\"99_9\"],\"tray\":[]}", "cannot be resumed")]
    public void A_damaged_unknown_or_unfitting_kept_level_is_refused_with_one_line_and_the_level_starts_afresh(string document, string line)
    {
        using var g = new GameFlow();
        g.Tutorial(completed: true);
        RunOptions.DataFolder = _folder;
        // Folder and file must be in place before Start, because the menu decides there whether to
        // offer the level.
        File.WriteAllText(KeptFile, document.Replace("@LEVEL", LevelName(2)));
        g.Start();

        // A document may be refused before the button is shown or only when it is clicked. Both
        // are accepted here, but a click must still open the level with no moves made.
        var shown = g.Find(ContinuePath).ActiveSelf;
        if (shown)
        {
            g.Host.Click(ContinuePath);
            g.Host.Step(3);
            Assert.Equal(UIName.GamePlay, g.Top);
            Assert.Equal(0, g.Zelto.puzzleManager!.LevelInPlay!.Moves);
        }

        Assert.Single(g.Host.Log.Texts, t => t.Contains(line));
        // Damaged JSON leaves exactly one renamed copy beside the file; for the other two
        // documents the count must not be one.
        Assert.Equal(line == "damaged", Directory.GetFiles(_folder, LevelInPlayFile.FileName + ".damaged-*").Length == 1);
        LevelInPlayFile.Flush();
        Assert.False(File.Exists(KeptFile));
    }

    private static string LevelName(int index) => GameFlow.StoredPacks()[0].levels[index].name;

    private static string?[] Faces(LevelInPlay play) => [.. Enumerable.Range(0, play.Size * play.Size).Select(i => play.FaceAt(i)?.name)];

    /// <summary>
    /// Takes the player's tiles back to the tray, then lays the designed face of every empty slot,
    /// turning and flipping a tray tile of its kind until it shows that face.
    /// </summary>
    private static void CompleteByModel(GameFlow g)
    {
        var play = g.Zelto.puzzleManager!.LevelInPlay!;
        var slots = g.Zelto.levelManager!.currentLevel!.puzzle.slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (play.FaceAt(i) is not null && !play.IsPrePlaced(i))
            {
                // Returning to position Tray.Count appends the tile to the end of the tray.
                // Pre-placed tiles are part of the level and stay where they are.
                Assert.True(play.Apply(new PlayMove.Return(i, play.Tray.Count)).IsApplied);
            }
        }

        for (var i = 0; i < slots.Count && !play.IsComplete; i++)
        {
            if (!play.IsActive(i) || play.FaceAt(i) is not null)
            {
                continue;
            }

            var wanted = slots[i].tile!.name;
            var at = play.Tray.ToList().FindIndex(t => t.name[..2] == wanted[..2]);
            // Tries up to eight moves and stops once the face matches: k 0 to 3 turn the tile
            // round one side, k 4 flips it, and k 5 to 7 turn it through the other side.
            for (var k = 0; k < 8 && play.Tray[at].name != wanted; k++)
            {
                play.Apply(k == 4 ? new PlayMove.Flip(TileAt.Tray(at)) : new PlayMove.Turn(TileAt.Tray(at)));
            }

            Assert.True(play.Apply(new PlayMove.Place(at, i)).IsApplied);
        }

        Assert.True(play.IsComplete);
        g.Host.Step(2);
    }

    /// <summary>The game closed and started again: nothing held in memory, only the data folder and the stored settings.</summary>
    private void StartAgain(GameFlow g)
    {
        // Static values outlive a scene reload, so they are put back by hand. The time scale is
        // reset as well, since a test may arrive here with the pause menu open.
        LevelInPlayFile.Forget();
        Controller.testLevel = false;
        Controller.openHome = false;
        Controller.dailyPuzzleMode = false;
        g.Host.Time.TimeScale = 1;
        g.Host.Engine.Scenes.LoadScene(SceneNames.GamePlay);
        g.FinishReload();
    }

    private GameFlow Playing() => GameFlow.InPlay(0, 2, _folder);

    private static int PlaceFirstTrayTile(GameFlow g)
    {
        var play = g.Zelto.puzzleManager!.LevelInPlay!;
        // Check returns null when it has no objection to the move, so this is the first slot that
        // accepts tray tile 0.
        var slot = Enumerable.Range(0, play.Size * play.Size).First(i => play.Check(new PlayMove.Place(0, i)) is null);
        g.Host.Drag(g.Host.CenterOf(Play + "/Tray/TrayView/Content/" + Kor.Zelto.GamePlay.CopyNames.TraySlot(0)), g.Host.CenterOf(Play + "/BoardContainer/Grid/" + Kor.Zelto.GamePlay.CopyNames.PuzzleSlot(slot)));
        // The steps let the dropped tile land before the model is read.
        g.Host.Step(30);
        Assert.NotNull(play.FaceAt(slot));
        return slot;
    }
}
