namespace Kor.Zelto.Art.Sound;

/// <summary>A light shaker: a short burst of noise, its low end taken away, from a fixed seed so every render is the same.</summary>
public sealed class Shaker(int seed) : Instrument
{
    private const double Seconds = 0.12;
    private int _notes;

    protected override double Length(double hold) => Seconds;

    protected override IVoice Start(Note note, int sampleRate) => new Voice(new Random(seed + _notes++));

    private sealed class Voice(Random random) : IVoice
    {
        private double _previous;
        private double _smooth;

        public double Next(double t)
        {
            var noise = (random.NextDouble() * 2) - 1;

            // A first difference removes the low end; the light averaging after it takes the harsh top off.
            var high = noise - _previous;
            _previous = noise;
            _smooth += 0.5 * (high - _smooth);
            var attack = Math.Min(1, t / 0.006);
            var fade = Math.Max(0, 1 - (t / Seconds));
            return 0.5 * _smooth * attack * Math.Exp(-t / 0.03) * fade;
        }
    }
}
