using System.Collections.Concurrent;
using Kor.Engine.Audio;

namespace Kor.Zelto.Art;

/// <summary>The game's sounds, synthesized: short tones and sweeps for the effects, two gentle arpeggio loops for the music.</summary>
public static class SoundArt
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> OuterLoopClip = new(() => Arpeggio("OuterLoop", [261.63, 329.63, 392.00, 493.88, 440.00, 349.23, 392.00, 329.63], 0.42));
    private static readonly Lazy<AudioClip> InnerLoopClip = new(() => Arpeggio("InnerLoop", [220.00, 261.63, 329.63, 261.63, 196.00, 246.94, 293.66, 246.94], 0.5));

    private static readonly ConcurrentDictionary<EffectName, Lazy<AudioClip>> Effects = new();

    public static AudioClip OuterLoop => OuterLoopClip.Value;

    public static AudioClip InnerLoop => InnerLoopClip.Value;

    /// <summary>The clip of an effect; every effect has one.</summary>
    public static AudioClip Effect(EffectName name) => Effects.GetOrAdd(name, n => new Lazy<AudioClip>(() => Make(n))).Value;

    private static AudioClip Make(EffectName name) => name switch
    {
        EffectName.Loading => Sweep("Loading", 330, 660, 0.35),
        EffectName.Zing => Sweep("Zing", 520, 1560, 0.45),
        EffectName.Ding => Bell("Ding", 880, 0.8),
        EffectName.Click => Bell("Click", 1800, 0.05),
        EffectName.Swoosh => Sweep("Swoosh", 900, 300, 0.22),
        EffectName.Cancel => Sweep("Cancel", 330, 180, 0.25),
        EffectName.StarDing => Bell("StarDing", 1318.5, 0.5),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No sound has this name."),
    };

    private static AudioClip Bell(string name, double frequency, double seconds) =>
        Synth(name, seconds, t => (Math.Sin(2 * Math.PI * frequency * t) + (0.3 * Math.Sin(4 * Math.PI * frequency * t))) * Math.Exp(-6 * t / seconds));

    private static AudioClip Sweep(string name, double from, double to, double seconds)
    {
        var phase = 0.0;
        return Synth(name, seconds, t =>
        {
            phase += 2 * Math.PI * (from + ((to - from) * t / seconds)) / Rate;
            return Math.Sin(phase) * Math.Sin(Math.PI * t / seconds);
        });
    }

    private static AudioClip Arpeggio(string name, double[] notes, double noteSeconds) =>
        Synth(name, notes.Length * noteSeconds, t =>
        {
            var index = (int)(t / noteSeconds) % notes.Length;
            var local = t - (index * noteSeconds);
            return 0.5 * Math.Sin(2 * Math.PI * notes[index] * t) * Math.Exp(-3 * local) * Math.Min(1, local * 200);
        });

    private static AudioClip Synth(string name, double seconds, Func<double, double> wave)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(0.35 * wave(i / (double)Rate));
        }

        return new AudioClip(name, Rate, 1, samples);
    }
}
