using Kor.Engine.Audio;

namespace Kor.Zelto.Art.Sound;

/// <summary>
/// The two music loops. Each is a whole number of bars whose beat is a whole number of samples, so
/// the loop is exactly its bars long. Notes are written into a circular buffer (a tail running past
/// the end rings on at the start) and echo and reverb run around the loop, so the seam sounds like
/// any other moment of the music. A loop is written as a score first, then mixed.
/// </summary>
public static class MusicLoops
{
    public const int SampleRate = 24000;

    private const int BeatsPerBar = 4;

    /// <summary>Calm, for the menus: 80 beats a minute, a slow pad under a sparse melody of soft keys in C major pentatonic.</summary>
    public static AudioClip Outer(MixingSpace space) => OuterScore().Mix(space);

    /// <summary>Focused, for play: 96 beats a minute, a gentle keys arpeggio over bass and a soft pulse in A minor pentatonic, a bell line in the second half.</summary>
    public static AudioClip Inner(MixingSpace space) => InnerScore().Mix(space);

    /// <summary>The notes and effects of <see cref="Outer"/>.</summary>
    public static LoopScore OuterScore()
    {
        const int beatSamples = 18000;
        Chord[] chords =
        [
            new(36, [55, 59, 62, 64]), // Cmaj9
            new(33, [57, 60, 64, 67]), // Am7
            new(41, [53, 57, 60, 64]), // Fmaj7
            new(38, [57, 60, 62, 65]), // Dm7
            new(40, [55, 59, 62, 64]), // Em7
            new(43, [57, 59, 62, 67]), // G6/9
        ];
        var song = new Song("OuterLoop", beatSamples, barsPerChord: 2, chords);

        var pad = new Pad(new Adsr(1.2, 2.0, 0.75, 2.2), cutoff: 900);
        var bass = new Bass(new Adsr(0.02, 1.2, 0.55, 0.6));
        var keys = new FmVoice(new Adsr(0.005, 1.6, 0.2, 0.6), ratio: 1, index: 1.6, indexDecay: 0.5, tine: 0.06);
        var bell = new FmVoice(new Adsr(0.003, 1.8, 0, 1.2), ratio: 3.5, index: 1.1, indexDecay: 0.4);
        var melody = new Melody(Melody.Pentatonic(60, minor: false, 67, 86), seed: 11);
        int[][] rhythms = [[0, 3, 5], [1, 4], [0, 2, 6], [2, 5, 7], [0, 4]];

        for (var c = 0; c < chords.Length; c++)
        {
            var chord = chords[c];
            var start = song.ChordStart(c);
            PadChord(song.Bed, pad, chord, start, song.ChordSeconds - 0.4, 0.22);
            for (var bar = 0; bar < song.BarsPerChord; bar++)
            {
                var barStart = start + (bar * song.BarSeconds);
                song.Bed.Play(bass, new Note(barStart, Note.Hz(chord.Root), 2.6 * song.Beat, 0.55));
                song.Bed.Play(bass, new Note(barStart + (3 * song.Beat), Note.Hz(chord.Root + 7), 0.8 * song.Beat, 0.3));

                var rhythm = rhythms[melody.Choose(rhythms.Length)];
                foreach (var eighth in rhythm)
                {
                    var pitch = eighth == 0 && bar == 0 ? melody.OnChord(chord) : melody.Next();
                    var hold = (0.5 + melody.NextDouble()) * song.Beat;
                    var pan = (melody.NextDouble() - 0.5) * 0.7;
                    song.Lead.Play(keys, new Note(barStart + (eighth * song.Beat / 2), Note.Hz(pitch), hold, 0.45 + (0.25 * melody.NextDouble()), pan));
                }
            }

            if (c % 2 == 1)
            {
                song.Lead.Play(bell, new Note(start + (2 * song.Beat), Note.Hz(melody.OnChord(chord) + 12), song.Beat, 0.16, 0.5));
            }
        }

        return song.Score(new LoopEffects(DelayBeats: 0.75, DelayFeedback: 0.35, DelayWet: 0.3, Room: 0.84, ReverbWet: 2.6, Cutoff: 5000));
    }

    /// <summary>The notes and effects of <see cref="Inner"/>.</summary>
    public static LoopScore InnerScore()
    {
        const int beatSamples = 15000;
        Chord[] chords =
        [
            new(33, [57, 60, 64, 67, 71]), // Am9
            new(41, [53, 57, 60, 64]), // Fmaj7
            new(36, [55, 60, 62, 64]), // Cadd9
            new(43, [55, 59, 62, 64]), // G6
            new(33, [57, 60, 64, 67, 71]), // Am9
            new(41, [53, 57, 60, 64]), // Fmaj7
            new(38, [57, 60, 62, 65]), // Dm7
            new(40, [57, 59, 64, 69]), // Esus4
        ];
        var song = new Song("InnerLoop", beatSamples, barsPerChord: 2, chords);

        var pad = new Pad(new Adsr(0.5, 1.5, 0.6, 1.5), cutoff: 1100);
        var bass = new Bass(new Adsr(0.01, 0.5, 0.5, 0.25));
        var keys = new FmVoice(new Adsr(0.004, 0.6, 0, 0.3), ratio: 1, index: 1.3, indexDecay: 0.25, tine: 0.05);
        var bell = new FmVoice(new Adsr(0.003, 1.5, 0, 1.0), ratio: 3.5, index: 1.2, indexDecay: 0.35);
        var kick = new SoftKick();
        var shaker = new Shaker(seed: 5);
        var melody = new Melody(Melody.Pentatonic(57, minor: true, 72, 88), seed: 23);
        int[] arpeggio = [0, 1, 2, 3, 4, 3, 2, 1];

        for (var c = 0; c < chords.Length; c++)
        {
            var chord = chords[c];
            var start = song.ChordStart(c);
            PadChord(song.Bed, pad, chord, start, song.ChordSeconds - 0.3, 0.13);
            int[] tones = [.. chord.Tones.Take(4).Select(t => t + 12), chord.Tones[0] + 24];
            for (var bar = 0; bar < song.BarsPerChord; bar++)
            {
                var barStart = start + (bar * song.BarSeconds);
                for (var eighth = 0; eighth < 8; eighth++)
                {
                    var at = barStart + (eighth * song.Beat / 2);
                    var accent = eighth % 4 == 0 ? 0.5 : 0.32;
                    song.Lead.Play(keys, new Note(at, Note.Hz(tones[arpeggio[eighth]]), 0.4 * song.Beat, accent, eighth % 2 == 0 ? -0.3 : 0.3));
                    if (eighth % 2 == 1)
                    {
                        song.Bed.Play(shaker, new Note(at, 0, 0, 0.1, 0.2));
                    }
                }

                foreach (var beat in new[] { 0, 2 })
                {
                    song.Bed.Play(kick, new Note(barStart + (beat * song.Beat), 48, 0, 0.25));
                    song.Bed.Play(bass, new Note(barStart + (beat * song.Beat), Note.Hz(chord.Root), 0.9 * song.Beat, 0.4));
                }

                song.Bed.Play(bass, new Note(barStart + (3.5 * song.Beat), Note.Hz(chord.Root + 12), 0.4 * song.Beat, 0.25));

                if (c >= chords.Length / 2)
                {
                    song.Lead.Play(bell, new Note(barStart, Note.Hz(melody.OnChord(chord)), song.Beat, 0.2, 0.35));
                    song.Lead.Play(bell, new Note(barStart + (2.5 * song.Beat), Note.Hz(melody.Next()), song.Beat, 0.14, -0.35));
                }
            }
        }

        return song.Score(new LoopEffects(DelayBeats: 0.75, DelayFeedback: 0.28, DelayWet: 0.22, Room: 0.78, ReverbWet: 2.0, Cutoff: 6000));
    }

    private static void PadChord(ScorePart into, Pad pad, Chord chord, double start, double hold, double velocity)
    {
        for (var i = 0; i < chord.Tones.Length; i++)
        {
            var pan = chord.Tones.Length > 1 ? -0.45 + (0.9 * i / (chord.Tones.Length - 1)) : 0;
            into.Play(pad, new Note(start, Note.Hz(chord.Tones[i]), hold, velocity, pan));
        }
    }

    /// <summary>A loop being written: its timing, and the bed (pad, bass, drums) and lead (melody) it is mixed from.</summary>
    private sealed class Song(string name, int beatSamples, int barsPerChord, Chord[] chords)
    {
        public ScorePart Bed { get; } = new();
        public ScorePart Lead { get; } = new();
        public int BarsPerChord { get; } = barsPerChord;
        public double Beat => beatSamples / (double)SampleRate;
        public double BarSeconds => BeatsPerBar * Beat;
        public double ChordSeconds => BarsPerChord * BarSeconds;

        public double ChordStart(int chord) => chord * ChordSeconds;

        public LoopScore Score(LoopEffects effects) =>
            new(name, SampleRate, chords.Length * BarsPerChord * BeatsPerBar * beatSamples, beatSamples, Bed, Lead, effects);
    }
}
