using Kor.Engine.Core;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>Clips the object's descendants, in drawing and in pointer input, to its rectangle.</summary>
public sealed class RectMask : Component, IClipper
{
    public bool ClipsChildren => true;
}
