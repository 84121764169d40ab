/*
 * Selects the comparison in Animator.Holds, whose fallback arm serves Less, so a new mode needs
 * its own arm.
 */
namespace Kor.Engine.Animation;

internal enum AnimatorConditionMode
{
    Trigger,
    Equals,
    NotEqual,
    Greater,
    Less,
}
