using Kor.Engine.Core;

namespace Kor.Zelto.Core.Lessons;

/// <summary>
/// One lesson as data, for the tutorial's one lesson sequence: the card that opens it, its text
/// boxes, the grid and tray slots it lights, the change it teaches, the locks it puts on, the key
/// that stores it as done and the feel-good message that closes it.
/// </summary>
/// <param name="TextBoxes">Shown one after another: the first when the card closes, a second, if any, once the first step is taken.</param>
/// <param name="Teaches">The change whose making is the first step; none when closing the card is.</param>
/// <param name="LocksAtStart">Put on as the lesson begins, for the rest of the level.</param>
/// <param name="LocksOnceTaught">Put on once the first step is taken, so what was taught is not used up again.</param>
/// <param name="Run">The lesson's started flag and step signal on this scene.</param>
public sealed record LessonPlan(
    GameObject? PopUp,
    IReadOnlyList<GameObject?> TextBoxes,
    int GridSlot,
    int TraySlot,
    TileChange? Teaches,
    TutorialLocks LocksAtStart,
    TutorialLocks LocksOnceTaught,
    string StoredKey,
    int ClosingMessage,
    LessonRun Run)
{
    /// <summary>The box shown when the card closes; none for a lesson without boxes.</summary>
    public GameObject? FirstBox => TextBoxes.Count > 0 ? TextBoxes[0] : null;

    /// <summary>The box still showing when the lesson closes.</summary>
    public GameObject? LastBox => TextBoxes.Count > 0 ? TextBoxes[^1] : null;
}
