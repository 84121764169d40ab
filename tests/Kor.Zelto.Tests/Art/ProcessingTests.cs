using Kor.Zelto.Art.Sound;

namespace Kor.Zelto.Tests.Art;

public sealed class ProcessingTests
{
    private const int Rate = 8000;
    // Three seconds: like the real loops, far longer than the reverb's tail.
    private const int Period = 24000;

    [Fact]
    public void A_loop_through_echo_and_reverb_is_exactly_one_period_of_the_endless_repetition()
    {
        // A note that starts near the loop's end and rings past it.
        var keys = new FmVoice(new Adsr(0.01, 0.3, 0.4, 0.3), ratio: 1, index: 1, indexDecay: 0.2);
        var note = new Note((Period - 1000) / (double)Rate, 440, 0.2, 0.8);

        var loop = new StereoBuffer(Rate, Period, circular: true);
        keys.Play(loop, note);
        Apply(loop);

        // The same note every period, processed as one long stretch: a middle period has forgotten the start.
        const int periods = 6;
        var endless = new StereoBuffer(Rate, Period * periods, circular: false);
        for (var p = 0; p < periods; p++)
        {
            keys.Play(endless, note with { Start = note.Start + (p * Period / (double)Rate) });
        }

        Apply(endless);
        var middle = (periods - 2) * Period;
        for (var i = 0; i < Period; i++)
        {
            Assert.Equal(endless.Left[middle + i], loop.Left[i], tolerance: 1e-6);
            Assert.Equal(endless.Right[middle + i], loop.Right[i], tolerance: 1e-6);
        }

        Assert.True(Math.Abs(loop.Left[100]) > 1e-3, "the note's tail wraps to the loop's start");
    }

    [Fact]
    public void An_envelope_rises_holds_and_falls_to_exactly_zero()
    {
        var adsr = new Adsr(0.1, 0.2, 0.5, 0.3);

        Assert.Equal(0, adsr.Level(0, 1));
        Assert.Equal(1, adsr.Level(0.1, 1), 6);
        Assert.InRange(adsr.Level(0.9, 1), 0.5, 0.52);
        Assert.Equal(0, adsr.Level(1.3, 1));
        Assert.True(adsr.Level(1.29, 1) < 1e-4);
    }

    private static void Apply(StereoBuffer b)
    {
        Processing.Apply(b, new PingPongDelay(700, 0.4), 0.3);
        Processing.Apply(b, new Reverb(Rate, 0.8, 0.3), 2);
    }
}
