namespace Kor.Engine.Backends;

/// <summary>How a run of a static layer is drawn in a frame.</summary>
public enum LayerDraw
{
    /// <summary>Drawn command by command: it changed since the last frame drawn, and may change again.</summary>
    Direct,

    /// <summary>Unchanged for a frame: drawn into its texture, which is then shown.</summary>
    Remake,

    /// <summary>Its texture holds it already and is shown.</summary>
    Reuse,
}
