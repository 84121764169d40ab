namespace Kor.Zelto.Art.Sound;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds. The attack rises along a smooth curve, decay
/// and release fall exponentially-shaped, and the release reaches exactly zero, so a note never
/// ends on a step.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Seconds a note held for <paramref name="hold"/> seconds sounds, release included.</summary>
    public double Length(double hold) => hold + Release;

    /// <summary>The level at <paramref name="t"/> seconds after the note starts, the key released at <paramref name="hold"/>.</summary>
    public double Level(double t, double hold)
    {
        if (t <= 0)
        {
            return 0;
        }

        if (t <= hold)
        {
            return Held(t);
        }

        var r = (t - hold) / Release;
        if (r >= 1)
        {
            return 0;
        }

        var fall = 1 - r;
        return Held(hold) * fall * fall * fall;
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            var a = t / Attack;
            return Math.Sin(a * Math.PI / 2) * Math.Sin(a * Math.PI / 2);
        }

        if (Decay <= 0)
        {
            return Sustain;
        }

        var d = (t - Attack) / Decay;
        return Sustain + ((1 - Sustain) * Math.Exp(-3 * d));
    }
}
