namespace Kor.Zelto.Art.Sound;

/// <summary>A chord of a progression: its bass root and the tones the pad voices (MIDI note numbers).</summary>
public readonly record struct Chord(int Root, int[] Tones);
