namespace Kor.Zelto.Art.Sound;

/// <summary>A voice that renders notes into a buffer, adding to what is there.</summary>
public abstract class Instrument
{
    public void Play(StereoBuffer into, Note note)
    {
        var rate = into.SampleRate;
        var first = (int)Math.Round(note.Start * rate);
        var count = (int)Math.Ceiling(Length(note.Hold) * rate);

        // Equal-power panning keeps a note equally loud wherever it is placed.
        var angle = (Math.Clamp(note.Pan, -1, 1) + 1) * Math.PI / 4;
        var left = Math.Cos(angle) * note.Velocity;
        var right = Math.Sin(angle) * note.Velocity;
        var voice = Start(note, rate);
        for (var i = 0; i < count; i++)
        {
            var s = voice.Next(i / (double)rate);
            into.Add(first + i, s * left, s * right);
        }
    }

    /// <summary>Seconds a note held this long sounds; past it the voice is silent.</summary>
    protected abstract double Length(double hold);

    /// <summary>A fresh voice for one note.</summary>
    protected abstract IVoice Start(Note note, int sampleRate);

    /// <summary>One sounding note: the next mono sample at a time after its start.</summary>
    protected interface IVoice
    {
        double Next(double t);
    }
}
