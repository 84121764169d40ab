/*
 * Names the icons by value; a default, unset IconName equals Pause, zero.
 */
namespace Kor.Zelto.Art;

public enum IconName
{
    Pause,
    Play,
    Hint,
    Settings,
    Star,
    ArrowLeft,
    ArrowRight,
    DailyPuzzle,
    Themes,
    Quotes,
    Leaderboard,
    Lock,
    Back,
    Home,
    Restart,
    Undo,
}
