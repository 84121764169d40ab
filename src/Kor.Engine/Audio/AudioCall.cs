namespace Kor.Engine.Audio;

/// <summary>One recorded call on a voice; Value holds the new volume, pitch or loop flag (1 or 0).</summary>
public readonly record struct AudioCall(string Clip, AudioAction Action, float Value = 0f);
