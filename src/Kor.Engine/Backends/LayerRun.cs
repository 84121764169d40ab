namespace Kor.Engine.Backends;

/// <summary>
/// A run of a static layer in a frame's draw list: the commands from its begin marker at
/// <see cref="Start"/> to its end marker at <see cref="End"/>; <see cref="Ordinal"/> counts the
/// layer's earlier runs in the frame, so a layer split by live drawing keeps a texture per run.
/// </summary>
public readonly record struct LayerRun(int Layer, int Ordinal, int Start, int End, LayerDraw Draw)
{
    public (int Layer, int Ordinal) Key => (Layer, Ordinal);
}
