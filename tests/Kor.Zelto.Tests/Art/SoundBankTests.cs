/*
 * Measures the rendered sounds sample by sample: peak and loudness, hiss, loop seams, silence at
 * the ends, pitch and repeatability. Most tests fetch a clip by name through Clip; Unit scales its
 * 16-bit samples to about -1 to 1, while Goertzel and ShareAbove do that themselves and look at
 * the left channel. Samples lie interleaved, left before right, so frame f of a stereo clip starts
 * at index 2f. The last test mixes a loop a second way, in MixApart, and compares it with the
 * score's own mix.
 */
using Kor.Engine.Audio;
using Kor.Zelto.Art;
using Kor.Zelto.Art.Sound;

namespace Kor.Zelto.Tests.Art;

public sealed class SoundBankTests
{
    /// <summary>
    /// Each use asks for the render again and blocks until its task is done.
    /// </summary>
    private static SoundBank Bank => SoundArt.Render().Result;

    /// <summary>
    /// Taken from the enum, so a new effect joins the tests below without an edit. The two loops
    /// are added by names that Clip knows, and their "Loop" ending selects the music rules in the
    /// tests.
    /// </summary>
    public static TheoryData<string> Clips() => [.. Enum.GetNames<EffectName>().Where(n => n != "None"), "OuterLoop", "InnerLoop"];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_peaks_at_its_mastered_level_without_clipping_and_is_clearly_audible(string name)
    {
        var samples = Unit(Clip(name));

        var peak = samples.Max(Math.Abs);
        var expected = name.EndsWith("Loop", StringComparison.Ordinal) ? SoundLevels.MusicPeak : SoundLevels.EffectPeak;
        // The tolerance of 0.001 is about 33 steps of a 16-bit sample.
        Assert.InRange(peak, expected - 0.001, expected + 0.001);

        var rms = Math.Sqrt(samples.Average(s => s * s));
        // Loudness over both channels in decibels below full scale: -30 dB is an RMS of about
        // 0.032 and -12 dB one of about 0.25.
        Assert.InRange(20 * Math.Log10(rms), -30, -12);
    }

    [Fact]
    public void The_swoosh_holds_no_hiss_far_above_its_sweep()
    {
        var clip = Bank.Effect(EffectName.Swoosh);

        // The share is a ratio within one clip, so the limit of 1% does not depend on how loud the
        // clip is.
        var highShare = ShareAbove(clip, 9000);

        Assert.True(highShare < 0.01, $"{highShare:P3} of the swoosh's power lies above 9 kHz");
    }

    [Theory]
    [InlineData("OuterLoop")]
    [InlineData("InnerLoop")]
    public void A_loop_lasts_at_least_30_seconds_and_its_seam_is_no_bigger_a_step_than_the_music_takes_anywhere(string name)
    {
        var clip = Clip(name);
        Assert.True(clip.Length >= 30, $"{name} lasts {clip.Length} s");
        Assert.Equal(2, clip.Channels);

        var frames = clip.Frames;
        var samples = Unit(clip);
        for (var channel = 0; channel < 2; channel++)
        {
            // Wraps an index at either end. C#'s remainder keeps the sign, so the length is added
            // before the second remainder: At(-1) becomes frame frames - 1, the last one.
            double At(int frame) => samples[(2 * (((frame % frames) + frames) % frames)) + channel];

            // Steps and bends (second differences) across the seam against their spread inside the loop.
            var steps = Enumerable.Range(1, frames - 1).Select(i => Math.Abs(At(i) - At(i - 1))).Order().ToArray();
            // A bend is zero on a straight line: values 1, 2, 3 give 3 - 4 + 1 = 0, while 1, 2, 4
            // give 1. It catches a kink at the seam that has no jump in level.
            var bends = Enumerable.Range(1, frames - 2).Select(i => Math.Abs(At(i + 1) - (2 * At(i)) + At(i - 1))).Order().ToArray();
            var seamStep = Math.Abs(At(0) - At(-1));
            // Two bends reach across the seam, one centred on the first frame and one on the last.
            // The list above covers centres 1 to frames - 2, so neither is compared with itself.
            var seamBend = Math.Max(Math.Abs(At(1) - (2 * At(0)) + At(-1)), Math.Abs(At(0) - (2 * At(-1)) + At(-2)));
            // The lists are sorted upwards, so this entry is the 99th percentile. Comparing with
            // the largest step instead would let one sharp attack in the music hide an audible
            // seam.
            Assert.True(seamStep <= steps[(int)(steps.Length * 0.99)], $"{name} channel {channel}: the seam steps {seamStep}");
            Assert.True(seamBend <= bends[(int)(bends.Length * 0.99)], $"{name} channel {channel}: the seam bends {seamBend}");
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void An_effect_starts_and_ends_in_silence(string name)
    {
        // A loop plays on across its ends and need not be silent there, so the shared clip list
        // passes it through unchecked.
        if (name.EndsWith("Loop", StringComparison.Ordinal))
        {
            return;
        }

        var samples = Unit(Clip(name));
        Assert.All(samples.Take(2).Concat(samples.TakeLast(2)), s => Assert.True(Math.Abs(s) < 1e-3, $"{name} starts or ends at {s}"));
    }

    [Theory]
    [InlineData("Ding", 880.0)]
    [InlineData("Click", 1046.5)]
    [InlineData("Cancel", 329.6)]
    public void An_effect_sounds_at_its_note(string name, double note)
    {
        var clip = Clip(name);
        double Power(double hz) => Goertzel(clip, hz);

        var atNote = Power(note);
        // The neighbours are one semitone away, a factor of about 1.059: for 880 Hz they are about
        // 932 Hz and 831 Hz. Ten times the power means a lead of 10 dB over both.
        Assert.True(atNote > 10 * Power(note * Math.Pow(2, 1 / 12.0)), $"{name} is not centred on {note} Hz");
        Assert.True(atNote > 10 * Power(note / Math.Pow(2, 1 / 12.0)), $"{name} is not centred on {note} Hz");
    }

    [Fact]
    public void Rendering_is_the_same_every_time()
    {
        // Rendered afresh in its own mixing space, so the bank's copy is compared with a second,
        // separate run.
        var again = MusicLoops.Inner(new MixingSpace());
        Assert.Equal(Bank.InnerLoop.Samples, again.Samples);
    }

    [Fact]
    public void A_mixing_space_used_before_for_a_longer_sound_leaves_nothing_of_it_in_the_next()
    {
        var used = new MixingSpace();
        // Only the traces this render leaves in the space matter, so its clip is dropped.
        _ = MusicLoops.Inner(used);

        Assert.Equal(SoundEffects.Make(EffectName.Ding, new MixingSpace()).Samples, SoundEffects.Make(EffectName.Ding, used).Samples);
    }

    [Theory]
    [InlineData("OuterLoop")]
    [InlineData("InnerLoop")]
    public void A_loop_mixed_in_one_buffer_is_within_one_step_of_its_bed_and_lead_mixed_apart(string name)
    {
        // Asks for the score anew for each of the two mixes, so neither is handed the object the
        // other has worked on.
        LoopScore Score() => name == "OuterLoop" ? MusicLoops.OuterScore() : MusicLoops.InnerScore();

        var apart = MixApart(Score());
        var together = Score().Mix(new MixingSpace()).Samples;

        Assert.Equal(apart.Length, together.Length);
        // Subtracting two shorts gives an int, so even opposite extremes cannot overflow.
        var worst = Enumerable.Range(0, apart.Length).Max(i => Math.Abs(apart[i] - together[i]));
        Assert.True(worst <= 1, $"{name}: a sample differs by {worst} steps");
    }

    /// <summary>The loop as two buffers, the lead echoed on its own and then added to the bed, as the straightforward mix would.</summary>
    private static short[] MixApart(LoopScore score)
    {
        // Circular buffers let a note that rings past the end carry on at the start, which keeps
        // the seam smooth.
        var bed = new StereoBuffer(score.SampleRate, score.Length, circular: true);
        var lead = new StereoBuffer(score.SampleRate, score.Length, circular: true);
        score.Bed.RenderInto(bed);
        score.Lead.RenderInto(lead);
        var e = score.Effects;
        // The echo must be applied before the buffers are added, because it belongs to the lead
        // alone. Applied after the sum it would repeat the bed too.
        Processing.Apply(lead, new PingPongDelay(score.DelaySamples, e.DelayFeedback), e.DelayWet);
        for (var i = 0; i < score.Length; i++)
        {
            bed.Left[i] += lead.Left[i];
            bed.Right[i] += lead.Right[i];
        }

        // From here on the effects work on the sum of bed and lead.
        Processing.Apply(bed, new Reverb(score.SampleRate, e.Room, damping: 0.3), e.ReverbWet);
        Processing.Apply(bed, new LowPass(LowPass.AmountFor(e.Cutoff, score.SampleRate)), 1, replace: true);
        // Comes after every effect, since each of them can change the peak that is being set.
        bed.Normalize(SoundLevels.MusicPeak);
        return bed.ToSamples();
    }

    private static double[] Unit(AudioClip clip) => [.. clip.Samples.Select(s => s / (double)short.MaxValue)];

    /// <summary>
    /// A name other than the two loops must be a member of EffectName, or the parse throws.
    /// </summary>
    private static AudioClip Clip(string name) => name switch
    {
        "OuterLoop" => Bank.OuterLoop,
        "InnerLoop" => Bank.InnerLoop,
        _ => Bank.Effect(Enum.Parse<EffectName>(name)),
    };

    /// <summary>The power of one frequency over the left channel.</summary>
    private static double Goertzel(AudioClip clip, double hz)
    {
        // Goertzel's method: a recurrence tuned to one frequency runs over the samples, and its
        // last two values alone give the power there. The result is not divided by the clip's
        // length, so compare it only within the same clip.
        var coefficient = 2 * Math.Cos(2 * Math.PI * hz / clip.SampleRate);
        double previous = 0, before = 0;
        for (var i = 0; i < clip.Samples.Length; i += clip.Channels)
        {
            var s = (clip.Samples[i] / (double)short.MaxValue) + (coefficient * previous) - before;
            before = previous;
            previous = s;
        }

        return (previous * previous) + (before * before) - (coefficient * previous * before);
    }

    /// <summary>The share of the left channel's power above a frequency, over windows of the whole clip.</summary>
    private static double ShareAbove(AudioClip clip, double hertz)
    {
        const int size = 1024;
        var frames = clip.Frames;
        // Bins lie SampleRate / 1024 apart, and rounding up keeps the first counted bin at or
        // above the limit. At 48000 Hz, for example, 9000 Hz would be bin 192.
        var firstHigh = (int)Math.Ceiling(hertz * size / clip.SampleRate);
        double high = 0, all = 0;
        // Windows do not overlap, and a remainder shorter than 1024 frames is left out. The clip
        // must fill at least one window, as otherwise the result is 0 / 0.
        for (var start = 0; start + size <= frames; start += size)
        {
            // Bin 0 is skipped because a constant offset is no sound.
            for (var k = 1; k < size / 2; k++)
            {
                double re = 0, im = 0;
                for (var n = 0; n < size; n++)
                {
                    // The Hann window fades both ends of the stretch towards zero. Without it the
                    // hard cuts would spread power into high bins and look like hiss.
                    var hann = 0.5 - (0.5 * Math.Cos(2 * Math.PI * n / size));
                    var x = clip.Samples[(start + n) * clip.Channels] / (double)short.MaxValue * hann;
                    re += x * Math.Cos(2 * Math.PI * k * n / size);
                    im -= x * Math.Sin(2 * Math.PI * k * n / size);
                }

                var power = (re * re) + (im * im);
                all += power;
                high += k >= firstHigh ? power : 0;
            }
        }

        return high / all;
    }
}
