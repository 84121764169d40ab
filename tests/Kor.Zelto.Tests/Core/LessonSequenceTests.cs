/*
 * Runs LessonSequence from a hand-made LessonPlan on a bare headless scene, without a board or
 * tray. The constructor enters a fresh HostContext, loads the scene and keeps its root, under
 * which Lesson then builds the tutorial and its boxes. A test starts the sequence on the
 * TutorialManager, closes the card, and steps the host to let the sequence advance. The end of a
 * lesson shows as its key in the host's settings.
 */
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.Core.Lessons;

namespace Kor.Zelto.Tests.Core;

/// <summary>A lesson that is not one of the shipped three, run from its plan alone.</summary>
public sealed class LessonSequenceTests : IDisposable
{
    private const string Key = "IsFifthTutCompleted";

    private readonly IDisposable _context = HostContext.Enter(new HostContext());
    private readonly HeadlessHost _host;
    /// <summary>
    /// Filled by the scene's build callback, so it can be used only after the constructor has
    /// loaded the scene.
    /// </summary>
    private GameObject _root = null!;

    public LessonSequenceTests()
    {
        _host = new HeadlessHost(new SceneRegistry().Register("Test", root => _root = root));
        _host.Load("Test");
        _host.Step();
    }

    [Fact]
    public void A_lesson_taught_by_its_card_swaps_its_boxes_puts_on_its_locks_and_is_stored_when_the_level_is_done()
    {
        var (tutorial, plan) = Lesson(teaches: null);
        using var log = DebugLog.Capture();
        tutorial.StartSequence(LessonSequence.Run(plan, tutorial));
        Assert.True(tutorial.IsFlipLocked);
        Assert.False(tutorial.IsRotationLocked);

        LessonSequence.CloseCard(plan);
        Assert.False(plan.PopUp!.ActiveSelf);
        Assert.True(plan.TextBoxes[0]!.ActiveSelf);
        // With no change to teach, one step after the card closes is enough to swap the boxes and
        // exchange the starting locks for the later ones.
        _host.Step();

        Assert.False(plan.TextBoxes[0]!.ActiveSelf);
        Assert.True(plan.TextBoxes[1]!.ActiveSelf);
        Assert.True(tutorial.IsRotationLocked);
        Assert.False(plan.Run.Step);
        Assert.False(_host.Settings.HasKey(Key));

        // The sequence now waits for this flag. Setting it stands for the finished level, and the
        // following step hides the second box and stores the key.
        plan.Run.Step = true;
        _host.Step();

        Assert.False(plan.TextBoxes[1]!.ActiveSelf);
        Assert.True(_host.Settings.HasKey(Key));
        // The plan names grid slot 7 but the scene has no board. The lesson logs that and still
        // reaches its end.
        Assert.Contains("Tutorial grid slot 7 is not on the board", log.Errors);
    }

    [Fact]
    public void A_lesson_that_teaches_a_change_waits_after_its_card_for_the_change()
    {
        var (tutorial, plan) = Lesson(teaches: TileChange.Flip);
        tutorial.StartSequence(LessonSequence.Run(plan, tutorial));

        LessonSequence.CloseCard(plan);
        // Three steps pass without a flip, and the first box and the starting locks must still be
        // in place.
        _host.Step(3);

        Assert.True(plan.TextBoxes[0]!.ActiveSelf);
        Assert.False(plan.TextBoxes[1]!.ActiveSelf);
        Assert.False(tutorial.IsRotationLocked);
    }

    [Fact]
    public void A_lesson_without_text_boxes_still_runs_to_its_end()
    {
        var (tutorial, plan) = Lesson(teaches: null);
        // The copy keeps the other parts of the plan, the settings key among them, and only drops
        // the boxes.
        plan = plan with { TextBoxes = [] };
        using var log = DebugLog.Capture();
        tutorial.StartSequence(LessonSequence.Run(plan, tutorial));

        LessonSequence.CloseCard(plan);
        _host.Step();
        plan.Run.Step = true;
        _host.Step();

        Assert.True(_host.Settings.HasKey(Key));
    }

    public void Dispose()
    {
        // The host is closed while its context is still entered, and the context is left last.
        _host.Dispose();
        _context.Dispose();
    }

    private (TutorialManager Tutorial, LessonPlan Plan) Lesson(TileChange? teaches)
    {
        var tutorial = new GameObject("Tutorial", _root).AddComponent<TutorialManager>();
        var plan = new LessonPlan(
            Hidden("PopUp"), [Hidden("Box"), Hidden("Box2")], GridSlot: 7, TraySlot: 7, teaches,
            LocksAtStart: new(Rotation: false, Flip: true), LocksOnceTaught: new(Rotation: true, Flip: false), Key, ClosingMessage: 1, new LessonRun());
        // Hidden creates its objects inactive, so the card has to be shown here for its closing to
        // be visible to a test.
        plan.PopUp!.SetActive(true);
        return (tutorial, plan);
    }

    private GameObject Hidden(string name)
    {
        var obj = new GameObject(name, _root);
        obj.SetActive(false);
        return obj;
    }
}
