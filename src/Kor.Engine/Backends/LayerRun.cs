using Kor.Engine.Geometry;

namespace Kor.Engine.Backends;

/// <summary>
/// A run of a static layer in a frame's draw list: the commands from its begin marker at
/// <see cref="Start"/> to its end marker at <see cref="End"/>; <see cref="Ordinal"/> counts the
/// layer's earlier runs in the frame, so a layer split by live drawing keeps a texture per run.
/// <see cref="Ground"/> is the frame's letterbox colour when nothing is drawn before the run: its
/// texture is then made over that colour, as the cleared window is, and holds the window's pixels
/// outright, so it can be copied over them; otherwise (null) the texture starts transparent and is
/// laid over what was drawn before.
/// </summary>
public readonly record struct LayerRun(int Layer, int Ordinal, int Start, int End, LayerDraw Draw, Color? Ground = null)
{
    public (int Layer, int Ordinal) Key => (Layer, Ordinal);
}
