namespace Kor.Engine.Backends;

/// <summary>
/// Which part of a static layer's run a <see cref="LayerRun"/> covers: all of it, or, while the run
/// changes, the unchanged commands before the change, the changing ones, or the unchanged ones after.
/// </summary>
public enum LayerPiece
{
    Whole,
    Head,
    Middle,
    Tail,
}
