namespace Kor.Zelto.Art.Sound;

/// <summary>
/// The peak levels the sounds are mastered to: the music at a normal game loudness with room above it,
/// the effects loud enough to sit over it; where several peak together the device's mix bends them
/// smoothly below full scale rather than clipping.
/// </summary>
public static class SoundLevels
{
    public const double MusicPeak = 0.8;
    public const double EffectPeak = 0.9;
}
