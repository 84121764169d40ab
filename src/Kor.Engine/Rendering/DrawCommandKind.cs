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
}
