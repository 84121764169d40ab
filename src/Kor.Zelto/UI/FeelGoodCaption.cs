using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>Writes the word of the feel-good picture being shown over its banner.</summary>
public sealed class FeelGoodCaption : Component
{
    public Image? Image;
    public Text? Caption;

    /// <summary>The word each banner picture carries (design data).</summary>
    public Dictionary<Sprite, string> Words = [];

    protected override void OnEnabled()
    {
        if (Caption is not null && Image?.Sprite is { } sprite)
        {
            Caption.Value = Words.GetValueOrDefault(sprite, "");
        }
    }
}
