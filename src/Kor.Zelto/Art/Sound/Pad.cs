namespace Kor.Zelto.Art.Sound;

/// <summary>
/// A warm pad: two slightly detuned voices of a few gentle harmonics, the upper ones weighted down as
/// a low-pass filter would, under a slow envelope. The detuning gives a slow chorus-like shimmer.
/// </summary>
public sealed class Pad(Adsr envelope, double cutoff) : Instrument
{
    private const int Harmonics = 6;
    private const double Detune = 0.0035;

    protected override double Length(double hold) => envelope.Length(hold);

    protected override IVoice Start(Note note, int sampleRate)
    {
        var weights = new double[Harmonics];
        var total = 0.0;
        for (var n = 1; n <= Harmonics; n++)
        {
            var f = n * note.Frequency;
            if (f < 0.45 * sampleRate)
            {
                weights[n - 1] = 1 / Math.Pow(n, 1.7) / Math.Sqrt(1 + ((f / cutoff) * (f / cutoff)));
                total += weights[n - 1];
            }
        }

        for (var n = 0; n < Harmonics; n++)
        {
            weights[n] /= total;
        }

        return new PadVoice(envelope, note, weights);
    }

    private sealed class PadVoice(Adsr envelope, Note note, double[] weights) : IVoice
    {
        public double Next(double t)
        {
            var e = envelope.Level(t, note.Hold);
            if (e <= 0)
            {
                return 0;
            }

            var low = note.Frequency * (1 - Detune) * t;
            var high = note.Frequency * (1 + Detune) * t;
            var s = 0.0;
            for (var n = 0; n < weights.Length; n++)
            {
                if (weights[n] > 0)
                {
                    s += weights[n] * (SineTable.Sin((n + 1) * low) + SineTable.Sin(((n + 1) * high) + 0.25));
                }
            }

            return 0.5 * s * e;
        }
    }
}
