namespace Kor.Zelto.Art.Sound;

/// <summary>A soft, low heartbeat of a kick: a sine falling from a round thump to its low pitch.</summary>
public sealed class SoftKick : Instrument
{
    private const double Seconds = 0.45;

    protected override double Length(double hold) => Seconds;

    protected override IVoice Start(Note note, int sampleRate) => new Voice(note.Frequency);

    private sealed class Voice(double low) : IVoice
    {
        public double Next(double t)
        {
            // The phase is the integral of a pitch falling exponentially from 2.5 times the low pitch.
            var phase = (low * t) + (1.5 * low * 0.035 * (1 - Math.Exp(-t / 0.035)));
            var attack = Math.Min(1, t / 0.003);
            var fade = Math.Max(0, 1 - (t / Seconds));
            return SineTable.Sin(phase) * attack * Math.Exp(-t / 0.16) * fade;
        }
    }
}
