namespace Kor.Zelto.Art.Sound;

/// <summary>The notes of one part of a score, in the order they were written, kept until the score is mixed.</summary>
public sealed class ScorePart
{
    private readonly List<(Instrument Instrument, Note Note)> _notes = [];

    public void Play(Instrument instrument, Note note) => _notes.Add((instrument, note));

    /// <summary>Renders every note into the buffer, adding to what is there.</summary>
    public void RenderInto(StereoBuffer buffer)
    {
        foreach (var (instrument, note) in _notes)
        {
            instrument.Play(buffer, note);
        }
    }
}
