namespace Kor.Engine.Rendering;

/// <summary>A component whose object clips its descendants to its rectangle (a mask).</summary>
public interface IClipper
{
    bool ClipsChildren { get; }
}
