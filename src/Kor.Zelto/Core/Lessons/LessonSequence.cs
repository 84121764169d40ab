using System.Collections;
using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Platform;

namespace Kor.Zelto.Core.Lessons;

/// <summary>What every lesson does, read from its plan: its card, its three steps and its slots' glow.</summary>
public static class LessonSequence
{
    /// <summary>
    /// Closing a lesson's card shows its first text box; then either that was the lesson's first step,
    /// or its tray slot glows to show which tile to change. The time spent reading is not play time.
    /// </summary>
    public static void CloseCard(LessonPlan plan)
    {
        plan.PopUp?.SetActive(false);
        plan.FirstBox?.SetActive(true);
        if (plan.Teaches is null)
        {
            plan.Run.Step = true;
        }
        else
        {
            HighlightTraySlot(plan.TraySlot);
        }

        Zelto.instance?.scoreManager?.gameTimer.Restart();
    }

    /// <summary>
    /// Waits for the lesson's first step (its card closed, or its change made), then lights its slots
    /// and waits for the level to be done, then closes with its message and stores it as done.
    /// </summary>
    public static IEnumerator Run(LessonPlan plan, TutorialManager tutorial)
    {
        Lock(tutorial, plan.LocksAtStart);
        yield return new WaitUntil(() => plan.Run.Step);
        PlayZing();
        plan.Run.Step = false;
        plan.Run.Taught = true;
        Lock(tutorial, plan.LocksOnceTaught);
        if (plan.TextBoxes.Count > 1)
        {
            plan.FirstBox?.SetActive(false);
            plan.TextBoxes[1]?.SetActive(true);
        }

        HighlightGridSlot(plan.GridSlot, true);
        HighlightTraySlot(plan.TraySlot);
        yield return new WaitUntil(() => plan.Run.Step);
        PlayZing();
        plan.Run.Step = false;
        HighlightGridSlot(plan.GridSlot, false);
        Zelto.instance?.tileBag?.LessonGlow = null;
        Zelto.instance?.ShowFeelGoodMsg(plan.ClosingMessage);
        plan.LastBox?.SetActive(false);
        PresenceFlag.Set(plan.StoredKey, true);
    }

    private static void Lock(TutorialManager tutorial, TutorialLocks locks)
    {
        tutorial.IsRotationLocked |= locks.Rotation;
        tutorial.IsFlipLocked |= locks.Flip;
    }

    private static void PlayZing() => AudioManager.instance?.PlayEffect(EffectName.Zing);

    private static void HighlightGridSlot(int index, bool active)
    {
        var slots = Zelto.instance?.puzzleManager?.puzzleSlotEntities ?? [];
        if (index < 0 || index >= slots.Count)
        {
            DebugLog.Error("Tutorial grid slot " + index.ToString(CultureInfo.InvariantCulture) + " is not on the board");
            return;
        }

        slots[index].HighlightForTutorial(active);
    }

    /// <summary>Lights the tray slot, and the tile bag keeps its face lit wherever the tray puts it until the lesson ends.</summary>
    private static void HighlightTraySlot(int index)
    {
        var bag = Zelto.instance?.tileBag;
        var slots = bag?.GetAllTraySlots() ?? [];
        if (index < 0 || index >= slots.Count)
        {
            DebugLog.Error("Tutorial tray slot " + index.ToString(CultureInfo.InvariantCulture) + " is not in the tray");
            return;
        }

        slots[index].HighlightForTutorial(true);
        bag!.LessonGlow = slots[index].TileEntity?.tile?.IndexToString();
    }
}
