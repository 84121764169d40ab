using System.Diagnostics;
using Kor.Engine.Audio;
using Kor.Engine.Platform;

namespace Kor.Zelto.Art.Sound;

/// <summary>Every sound of the game, rendered once.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<EffectName, AudioClip> _effects;

    private SoundBank(AudioClip outerLoop, AudioClip innerLoop, Dictionary<EffectName, AudioClip> effects)
    {
        OuterLoop = outerLoop;
        InnerLoop = innerLoop;
        _effects = effects;
    }

    public AudioClip OuterLoop { get; }
    public AudioClip InnerLoop { get; }

    public IEnumerable<AudioClip> All => [OuterLoop, InnerLoop, .. _effects.Values];

    /// <summary>Bytes of samples the bank holds.</summary>
    public long Bytes => All.Sum(c => (long)c.Samples.Length * sizeof(short));

    public AudioClip Music(MusicName name) => name switch
    {
        MusicName.OuterLoop => OuterLoop,
        MusicName.InnerLoop => InnerLoop,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No music has this name."),
    };

    public AudioClip Effect(EffectName name) => _effects[name];

    /// <summary>Renders every sound; about a second of one core.</summary>
    public static SoundBank Render()
    {
        var watch = Stopwatch.StartNew();
        // One after the other in one mixing space, the longest first, so only its buffer is ever made.
        var space = new MixingSpace();
        var inner = MusicLoops.Inner(space);
        var outer = MusicLoops.Outer(space);
        var effects = Enum.GetValues<EffectName>().Where(e => e != EffectName.None).ToDictionary(e => e, e => SoundEffects.Make(e, space));
        var bank = new SoundBank(outer, inner, effects);
        DebugLog.Info($"Sounds generated in {watch.ElapsedMilliseconds} ms ({bank.Bytes / (1024.0 * 1024.0):F1} MiB of samples)");
        return bank;
    }
}
