using Kor.Engine.Geometry;

namespace Kor.Engine.Backends;

/// <summary>
/// A run of a static layer in a frame's draw list, or a piece of one: the commands from
/// <see cref="Start"/> to <see cref="End"/> (a whole run from its begin marker to its end marker);
/// <see cref="Ordinal"/> counts the layer's earlier runs in the frame, so a layer split by live
/// drawing keeps a texture per run. <see cref="Ground"/> is the frame's letterbox colour when nothing
/// is drawn before the piece: its texture is then made over that colour, as the cleared window is,
/// and holds the window's pixels outright, so it can be copied over them; otherwise (null) the
/// texture starts transparent and is laid over what was drawn before. <see cref="Bounds"/> is the
/// canvas rectangle its texture covers.
/// </summary>
public readonly record struct LayerRun(
    int Layer, int Ordinal, int Start, int End, LayerDraw Draw, RectF Bounds, Color? Ground = null, LayerPiece Piece = LayerPiece.Whole)
{
    public (int Layer, int Ordinal, LayerPiece Piece) Key => (Layer, Ordinal, Piece);
}
