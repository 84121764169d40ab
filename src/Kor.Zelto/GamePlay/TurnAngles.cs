namespace Kor.Zelto.GamePlay;

/// <summary>Blends between two rotations the short way round, as a blend of the rotations themselves does.</summary>
public static class TurnAngles
{
    public static float Blend(float fromDegrees, float toDegrees, float weight)
    {
        var w = Math.Clamp(weight, 0f, 1f);
        var delta = (((toDegrees - fromDegrees) % 360f) + 540f) % 360f - 180f;
        return w >= 1f ? toDegrees : fromDegrees + (delta * w);
    }
}
