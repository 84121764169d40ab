namespace Kor.Zelto.Art.Sound;

/// <summary>The peak levels the sounds are mastered to, well below full scale so nothing clips when several play at once.</summary>
public static class SoundLevels
{
    public const double MusicPeak = 0.7;
    public const double EffectPeak = 0.6;
}
