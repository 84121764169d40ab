using System.Numerics;
using Kor.Engine.Animation;
using Kor.Zelto.GamePlay;

namespace Kor.Zelto.Core.Lessons;

/// <summary>
/// Answers a tile about to turn or flip. A locked change is refused with a small shake of the tile
/// and the refusal sound; while a lesson waits for its change, only its glowing tile in the tray
/// makes it (and so takes the lesson's next step), and any other tile only makes the glowing one
/// shake, to show where to look.
/// </summary>
public sealed class LessonTileGate
{
    /// <summary>A refused change shakes its tile a little; a tap beside the lesson shakes the glowing tile gently.</summary>
    private const float RefusalShake = 0.08f;
    private const float NudgeShake = 0.12f;
    private const float ShakeSeconds = 0.4f;
    private const int ShakeSwings = 4;

    /// <summary>The lesson whose step waits for the player's turn or flip of its glowing tile.</summary>
    private LessonPlan? _awaiting;
    private TileEntity? _lessonTile;
    private string? _lessonTileIndex;

    /// <summary>
    /// A lesson that teaches a change waits for it from its start, on the tile its tray slot holds
    /// then: a tile moved into that slot later (the tray reordered, the lesson tile laid on the board)
    /// is not the lesson's, or its change would use up the lesson and leave the real tile unchangeable.
    /// </summary>
    public void Begin(LessonPlan lesson)
    {
        _awaiting = lesson.Teaches is null ? null : lesson;
        var traySlots = Zelto.instance?.tileBag?.GetAllTraySlots() ?? [];
        _lessonTile = _awaiting is not null && lesson.TraySlot >= 0 && lesson.TraySlot < traySlots.Count ? traySlots[lesson.TraySlot].TileEntity : null;
        _lessonTileIndex = _lessonTile?.tile?.IndexToString();
    }

    public bool Allows(TileEntity tile, TileChange change, bool locked)
    {
        var lessonTile = _awaiting is null ? null : LessonTile();
        switch (LessonGate.Judge(change, locked, _awaiting?.Teaches, tile.InTray && tile == lessonTile))
        {
            case LessonAnswer.Locked:
                Shake(tile, RefusalShake);
                AudioManager.instance?.PlayEffect(EffectName.Cancel);
                return false;
            case LessonAnswer.NotTheLessonTile:
                if (lessonTile is not null)
                {
                    Shake(lessonTile, NudgeShake);
                    lessonTile.GameObject.Parent?.GetComponent<TraySlot>()?.HighlightForTutorial(true);
                }

                return false;
            case LessonAnswer.Taught when _awaiting is { } taught:
                taught.Run.Step = true;
                _awaiting = null;
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// The tile the lesson glows on: the one in its tray slot when the lesson began, or, once that
    /// object is gone (a tile taken back off the board comes back as a new one), the tray tile of the same index.
    /// </summary>
    private TileEntity? LessonTile()
    {
        if (_lessonTile is { GameObject.IsAlive: true } || _lessonTileIndex is null)
        {
            return _lessonTile;
        }

        var traySlots = Zelto.instance?.tileBag?.GetAllTraySlots() ?? [];
        _lessonTile = traySlots.Select(slot => slot.TileEntity).FirstOrDefault(tile => tile?.tile?.IndexToString() == _lessonTileIndex);
        return _lessonTile;
    }

    private static void Shake(TileEntity tile, float amount) => TweenShakeScale.Begin(tile.GameObject, ShakeSeconds, new Vector2(amount), ShakeSwings);
}
