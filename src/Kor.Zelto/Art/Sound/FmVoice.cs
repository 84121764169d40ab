namespace Kor.Zelto.Art.Sound;

/// <summary>
/// Two-operator frequency modulation: a sine carrier whose phase a second sine bends, by an index
/// that fades with time so a note starts bright and mellows. Ratio 1 gives soft electric-piano keys,
/// a high ratio glassy bells; a quiet high partial adds the strike of a tine.
/// </summary>
public sealed class FmVoice(Adsr envelope, double ratio, double index, double indexDecay, double tine = 0) : Instrument
{
    protected override double Length(double hold) => envelope.Length(hold);

    protected override IVoice Start(Note note, int sampleRate)
    {
        // A louder note is struck harder: brighter, not only louder. The index is in radians, the table in cycles.
        var depth = index * (0.6 + (0.4 * note.Velocity)) / (2 * Math.PI);
        var tineFrequency = 7 * note.Frequency < 0.45 * sampleRate ? 7 * note.Frequency : 0;
        return new Voice(envelope, note, ratio, depth, indexDecay, tine, tineFrequency);
    }

    private sealed class Voice(Adsr envelope, Note note, double ratio, double depth, double indexDecay, double tine, double tineFrequency) : IVoice
    {
        public double Next(double t)
        {
            var e = envelope.Level(t, note.Hold);
            if (e <= 0)
            {
                return 0;
            }

            var bend = depth * Math.Exp(-t / indexDecay) * SineTable.Sin(ratio * note.Frequency * t);
            var s = SineTable.Sin((note.Frequency * t) + bend);
            if (tine > 0 && tineFrequency > 0)
            {
                s += tine * Math.Exp(-t / 0.04) * SineTable.Sin(tineFrequency * t);
            }

            return s * e;
        }
    }
}
