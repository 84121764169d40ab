/*
 * Checks undo and redo of a landed tile through the keys and the top bar button. Playing opens a
 * level and finds a slot that accepts the first tray tile, and DragFirstTrayTileTo makes the move.
 * The tests then compare the model, LevelInPlay, with the drawn board and tray, which must change
 * together.
 */
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.GamePlay;
using Kor.Zelto.Play;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Scenes;

public sealed class UndoSceneTests
{
    private const string Play = "Canvas/GamePlay";
    private const string UndoButtonPath = Play + "/TopBar/UndoButton";

    [Fact]
    public void Ctrl_Z_and_the_undo_button_take_a_landing_back_Ctrl_Y_brings_it_again_and_the_move_stays_counted()
    {
        using var g = Playing(out var play, out var slot);
        Assert.False(UndoButton(g).Interactable);

        DragFirstTrayTileTo(g, slot);
        Assert.Equal(1, play.Moves);
        Assert.True(UndoButton(g).Interactable);
        // Counted after the landing, so an undo must show one slot more and a redo this number
        // again.
        var tray = play.Tray.Count;

        g.Host.Key("Ctrl+Z");
        g.Host.Step(2);
        Assert.Null(g.Zelto.puzzleManager!.puzzleSlotEntities[slot].tileEntity);
        Assert.Equal(tray + 1, g.Zelto.tileBag!.GetAllTraySlots().Count);
        Assert.False(UndoButton(g).Interactable);
        // Undo takes back the tile but not the count, so the move still weighs on the score.
        Assert.Equal(1f, g.Zelto.scoreManager!.playerMoves);

        g.Host.Key("Ctrl+Y");
        g.Host.Step(2);
        Assert.Equal(play.FaceAt(slot)!.name, g.Zelto.puzzleManager.puzzleSlotEntities[slot].tileEntity!.tile!.name);
        Assert.Equal(tray, g.Zelto.tileBag.GetAllTraySlots().Count);

        g.Host.Click(UndoButtonPath);
        g.Host.Step(2);
        Assert.Null(play.FaceAt(slot));
        Assert.Contains("Undo", g.Host.Log.Texts);
    }

    [Fact]
    public void Under_the_pause_menu_the_undo_keys_do_nothing()
    {
        using var g = Playing(out var play, out var slot);
        DragFirstTrayTileTo(g, slot);

        g.Zelto.PauseMenu();
        g.Host.Step();
        // The key is pressed while the pause menu is on top; the tile must stay on the board.
        g.Host.Key("Ctrl+Z");
        g.Host.Step(2);

        Assert.Equal(UIName.PauseMenu, g.Top);
        Assert.NotNull(play.FaceAt(slot));
    }

    /// <summary>A level past the lessons in play, and an empty slot the first tray tile fits.</summary>
    private static GameFlow Playing(out LevelInPlay play, out int slot)
    {
        var g = GameFlow.InPlay(0, 2);
        play = g.Zelto.puzzleManager!.LevelInPlay!;
        // A lambda cannot capture an out parameter, so the check goes through a local.
        var found = play;
        slot = Enumerable.Range(0, play.Size * play.Size).First(i => found.Check(new PlayMove.Place(0, i)) is null);
        return g;
    }

    private static void DragFirstTrayTileTo(GameFlow g, int slot)
    {
        g.Host.Drag(g.Host.CenterOf(Play + "/Tray/TrayView/Content/" + CopyNames.TraySlot(0)), g.Host.CenterOf(Play + "/BoardContainer/Grid/" + CopyNames.PuzzleSlot(slot)));
        // Gives the tile time to land before the caller reads the board.
        g.Host.Step(30);
    }

    private static Button UndoButton(GameFlow g) => g.Find(UndoButtonPath).GetComponent<Button>()!;
}
