namespace Kor.Zelto.Art.Sound;

/// <summary>A round, plucked bass: a sine with a little of its second and third harmonic, softened as the note decays.</summary>
public sealed class Bass(Adsr envelope) : Instrument
{
    protected override double Length(double hold) => envelope.Length(hold);

    protected override IVoice Start(Note note, int sampleRate) => new Voice(envelope, note);

    private sealed class Voice(Adsr envelope, Note note) : IVoice
    {
        public double Next(double t)
        {
            var e = envelope.Level(t, note.Hold);
            if (e <= 0)
            {
                return 0;
            }

            var p = note.Frequency * t;
            var bright = Math.Exp(-t / 0.3);
            return e * (SineTable.Sin(p) + (0.22 * bright * SineTable.Sin(2 * p)) + (0.08 * bright * SineTable.Sin(3 * p)));
        }
    }
}
