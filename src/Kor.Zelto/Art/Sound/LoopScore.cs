using Kor.Engine.Audio;

namespace Kor.Zelto.Art.Sound;

/// <summary>
/// A music loop written out: its length in samples, the bed and the lead, and the effects over them.
/// Its instruments keep state from note to note (the shaker's noise), so a score is mixed once.
/// </summary>
public sealed class LoopScore(string name, int sampleRate, int length, int beatSamples, ScorePart bed, ScorePart lead, LoopEffects effects)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public int Length { get; } = length;
    public ScorePart Bed { get; } = bed;
    public ScorePart Lead { get; } = lead;
    public LoopEffects Effects { get; } = effects;

    public int DelaySamples => (int)(Effects.DelayBeats * beatSamples);

    /// <summary>
    /// Echoes the lead, adds the bed, puts the whole in the room, softens its top and brings it to a set
    /// peak, all in one buffer: the lead goes in alone to be echoed, the bed joins it after.
    /// </summary>
    public AudioClip Mix(MixingSpace space)
    {
        var buffer = space.Buffer(SampleRate, Length, circular: true);
        Lead.RenderInto(buffer);
        Processing.Apply(buffer, new PingPongDelay(DelaySamples, Effects.DelayFeedback), Effects.DelayWet);
        Bed.RenderInto(buffer);
        Processing.Apply(buffer, new Reverb(SampleRate, Effects.Room, damping: 0.3), Effects.ReverbWet);
        Processing.Apply(buffer, new LowPass(LowPass.AmountFor(Effects.Cutoff, SampleRate)), 1, replace: true);
        buffer.Normalize(SoundLevels.MusicPeak);
        return new AudioClip(Name, SampleRate, 2, buffer.ToSamples());
    }
}
