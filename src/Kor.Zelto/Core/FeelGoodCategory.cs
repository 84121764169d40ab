using Kor.Engine.Rendering;

namespace Kor.Zelto.Core;

/// <summary>A named group of feel-good pictures; the controller picks one at random.</summary>
public sealed class FeelGoodCategory
{
    public string name = "";
    public List<Sprite> msgs = [];
}
