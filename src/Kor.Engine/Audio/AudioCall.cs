namespace Kor.Engine.Audio;

/// <summary>One recorded call on a silent voice: the clip's name and "play", "pause", "resume" or "stop".</summary>
public readonly record struct AudioCall(string Clip, string Action);
