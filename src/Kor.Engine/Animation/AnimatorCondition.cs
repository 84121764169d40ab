/*
 * Holds one test that Animator.Holds makes on a parameter; Trigger ignores Threshold.
 */
namespace Kor.Engine.Animation;

internal readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, int Threshold);
