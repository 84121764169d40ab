namespace Kor.Zelto.Art.Sound;

/// <summary>One note: when it starts (seconds), its pitch (Hz), how long the key is held, its loudness 0..1 and place (-1 left .. 1 right).</summary>
public readonly record struct Note(double Start, double Frequency, double Hold, double Velocity, double Pan = 0)
{
    /// <summary>Equal-tempered pitch of a MIDI note number (69 = A 440 Hz).</summary>
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
