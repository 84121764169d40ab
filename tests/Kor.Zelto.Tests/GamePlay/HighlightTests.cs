/*
 * Runs slot highlight sequences on a live PlayScene. Each test starts a sequence by hand, stores
 * its handle in highlightRoutine and steps the host's clock to see what is shown. A step must come
 * before the first check, as the sequence runs on the host's frames.
 */
using Kor.Zelto.Art;

namespace Kor.Zelto.Tests.GamePlay;

public sealed class HighlightTests
{
    [Fact]
    public void Pressing_a_tray_tile_stops_its_slots_highlight_at_once()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["00_0", "01_0"]));
        var slot = s.Tray.traySlots[0];
        slot.highlightRoutine = slot.StartSequence(slot.Highlight());
        s.Host.Step();
        Assert.True(slot.highlighter!.ActiveSelf);

        // The press lands while the sequence is still running, so a highlighter hidden after one
        // frame was stopped by the press and did not run out.
        s.Host.PointerDown(s.TraySlotCentre(0));
        s.Host.Step();

        Assert.False(slot.highlighter.ActiveSelf);
        Assert.True(slot.highlightRoutine is null or { IsDone: true });
    }

    [Fact]
    public void A_hinted_board_slot_shows_the_hint_colour_for_four_seconds_then_rests_without_the_hint()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["00_0"]));
        var slot = s.Board.puzzleSlotEntities[2];
        var face = PlayScene.FaceOf("07_0");

        slot.hint!.SetHint(face);
        slot.highlightRoutine = slot.StartSequence(slot.HighlightSlot());
        s.Host.Step();

        Assert.Equal(2, slot.hint.GameObject.SiblingIndex);
        Assert.All(slot.hint.slotImages, cell => Assert.True(cell.Enabled));
        Assert.Equal(
            face.data.Select((white, i) => GameArt.Cell(i, white)),
            slot.hint.slotImages.Select(cell => cell.Sprite));
        Assert.Equal(slot.hintColor, slot.m_image!.Color);
        // The two waits bracket the four seconds: after 3.9 s the hint still shows, and 0.2 s
        // more, about 4.1 s in all, is past its end.
        s.Host.StepSeconds(3.9);
        Assert.True(slot.hint.GameObject.ActiveSelf);

        s.Host.StepSeconds(0.2);

        Assert.Equal(slot.normalColor, slot.m_image.Color);
        Assert.False(slot.hint.GameObject.ActiveSelf);
    }
}
