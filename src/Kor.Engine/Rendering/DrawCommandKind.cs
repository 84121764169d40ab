namespace Kor.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>A textured (or, without sprite, plain) quad given by four canvas corners.</summary>
    Quad,

    /// <summary>One line of text whose top-left corner is at P0.</summary>
    Text,

    /// <summary>Restricts later commands to Clip, intersected with the enclosing clip.</summary>
    PushClip,

    PopClip,

    /// <summary>
    /// Starts a run of commands of the static layer <see cref="DrawCommand.Layer"/>, drawn within
    /// Clip (the clip active where the run starts); a window may draw the run from a texture it keeps.
    /// </summary>
    BeginLayer,

    /// <summary>Ends the run the last <see cref="BeginLayer"/> started.</summary>
    EndLayer,
}
