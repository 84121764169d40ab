using Kor.Engine.Audio;

namespace Kor.Zelto.Art.Sound;

/// <summary>
/// The seven effects: struck keys and bells on the pentatonic notes of the music, a woody tick and a
/// breath of filtered noise, each in a little room and faded to silence at its end.
/// </summary>
public static class SoundEffects
{
    public const int SampleRate = 44100;

    // Hertz above which the swoosh's noise is rolled off; its sweep peaks near 2.5 kHz.
    private const double SwooshTop = 3500;

    private static readonly Adsr Strike = new(0.002, 0.45, 0, 0.35);

    /// <summary>Renders an effect in <paramref name="space"/>.</summary>
    public static AudioClip Make(EffectName name, MixingSpace space) => name switch
    {
        EffectName.Loading => Loading(space),
        EffectName.Zing => Zing(space),
        EffectName.Ding => Ding(space),
        EffectName.Click => Click(space),
        EffectName.Swoosh => Swoosh(space),
        EffectName.Cancel => Cancel(space),
        EffectName.StarDing => StarDing(space),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No effect has this name."),
    };

    /// <summary>A soft major-ninth swell with a rising arpeggio over it.</summary>
    private static AudioClip Loading(MixingSpace space)
    {
        var b = Buffer(space, 1.8);
        var pad = new Pad(new Adsr(0.35, 0.6, 0.7, 0.7), cutoff: 1400);
        foreach (var (tone, i) in new[] { 60, 64, 67, 71, 74 }.Select((t, i) => (t, i)))
        {
            pad.Play(b, new Note(0, Note.Hz(tone), 0.55, 0.3, -0.5 + (0.25 * i)));
        }

        var keys = Keys();
        foreach (var (tone, i) in new[] { 72, 76, 79, 83 }.Select((t, i) => (t, i)))
        {
            keys.Play(b, new Note(0.12 + (0.11 * i), Note.Hz(tone), 0.2, 0.45 + (0.1 * i), -0.3 + (0.2 * i)));
        }

        return Finish("Loading", b, 1.6);
    }

    /// <summary>A quick sparkle of four bells rising over an octave.</summary>
    private static AudioClip Zing(MixingSpace space)
    {
        var b = Buffer(space, 1.4);
        var bell = Bell(index: 1.5);
        int[] tones = [84, 88, 91, 96];
        for (var i = 0; i < tones.Length; i++)
        {
            bell.Play(b, new Note(0.05 * i, Note.Hz(tones[i]), 0.1, 0.55 + (0.1 * i), -0.4 + (0.27 * i)));
        }

        Keys().Play(b, new Note(0, Note.Hz(72), 0.15, 0.35));
        return Finish("Zing", b, 1.8);
    }

    /// <summary>One round bell with its octave.</summary>
    private static AudioClip Ding(MixingSpace space)
    {
        var b = Buffer(space, 1.9);
        var bell = new FmVoice(new Adsr(0.002, 1.0, 0, 0.8), ratio: 3.5, index: 1.3, indexDecay: 0.3);
        bell.Play(b, new Note(0, Note.Hz(81), 0.2, 0.8));
        bell.Play(b, new Note(0, Note.Hz(93), 0.1, 0.2));
        return Finish("Ding", b, 1.4);
    }

    /// <summary>A short woody tick: a high key struck and damped at once, with its octave.</summary>
    private static AudioClip Click(MixingSpace space)
    {
        var b = Buffer(space, 0.25);
        var tick = new FmVoice(new Adsr(0.0015, 0.04, 0, 0.03), ratio: 2, index: 1.2, indexDecay: 0.01);
        tick.Play(b, new Note(0, Note.Hz(84), 0.01, 0.7));
        tick.Play(b, new Note(0, Note.Hz(96), 0.005, 0.15));
        return Finish("Click", b, 0.6);
    }

    /// <summary>A breath of noise whose band sweeps up and back down while it moves from left to right.</summary>
    private static AudioClip Swoosh(MixingSpace space)
    {
        const double seconds = 0.42;
        var b = Buffer(space, 0.7);
        var random = new Random(3);
        double low = 0, band = 0;
        var count = (int)(seconds * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var x = i / (double)count;
            var cutoff = 350 + (2200 * Math.Sin(Math.PI * Math.Pow(x, 0.7)));

            // A state-variable filter: its band output is the noise around the cutoff.
            var f = 2 * Math.Sin(Math.PI * cutoff / SampleRate);
            var noise = (random.NextDouble() * 2) - 1;
            low += f * band;
            var high = noise - low - (0.7 * band);
            band += f * high;

            var level = Math.Pow(Math.Sin(Math.PI * x), 2) * band;
            var angle = (0.15 + (0.7 * x)) * Math.PI / 2;
            b.Add(i, level * Math.Cos(angle), level * Math.Sin(angle));
        }

        // The filter's skirt lets hiss through up to the top of the band: two more poles above the sweep take it away.
        var cut = LowPass.AmountFor(SwooshTop, SampleRate);
        Processing.Apply(b, new LowPass(cut), 1, replace: true);
        Processing.Apply(b, new LowPass(cut), 1, replace: true);
        return Finish("Swoosh", b, 0.8);
    }

    /// <summary>Two soft keys falling a minor third: a gentle "no".</summary>
    private static AudioClip Cancel(MixingSpace space)
    {
        var b = Buffer(space, 0.9);
        var keys = new FmVoice(new Adsr(0.004, 0.35, 0, 0.2), ratio: 1, index: 1.0, indexDecay: 0.15);
        keys.Play(b, new Note(0, Note.Hz(67), 0.08, 0.7, -0.15));
        keys.Play(b, new Note(0.11, Note.Hz(64), 0.18, 0.6, 0.15));
        return Finish("Cancel", b, 1.0);
    }

    /// <summary>Two bright bells a fifth apart, the higher one answering.</summary>
    private static AudioClip StarDing(MixingSpace space)
    {
        var b = Buffer(space, 1.4);
        var bell = Bell(index: 1.4);
        bell.Play(b, new Note(0, Note.Hz(88), 0.12, 0.7, -0.2));
        bell.Play(b, new Note(0.07, Note.Hz(95), 0.12, 0.6, 0.25));
        return Finish("StarDing", b, 1.6);
    }

    private static FmVoice Keys() => new(Strike, ratio: 1, index: 1.4, indexDecay: 0.2, tine: 0.08);

    private static FmVoice Bell(double index) => new(new Adsr(0.002, 0.7, 0, 0.5), ratio: 3.5, index: index, indexDecay: 0.2);

    private static StereoBuffer Buffer(MixingSpace space, double seconds) => space.Buffer(SampleRate, (int)(seconds * SampleRate), circular: false);

    private static AudioClip Finish(string name, StereoBuffer b, double reverbWet)
    {
        Processing.Apply(b, new Reverb(SampleRate, roomSize: 0.7, damping: 0.4), reverbWet);

        // The room's tail is cut by the buffer's end; a short fade brings it to silence first.
        var fade = (int)(0.08 * SampleRate);
        for (var i = 0; i < fade; i++)
        {
            var g = i / (float)fade;
            b.Left[b.Length - 1 - i] *= g;
            b.Right[b.Length - 1 - i] *= g;
        }

        b.Normalize(SoundLevels.EffectPeak);
        return new AudioClip(name, SampleRate, 2, b.ToSamples());
    }
}
