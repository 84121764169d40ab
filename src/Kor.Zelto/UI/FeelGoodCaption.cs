using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>Writes the word of the feel-good picture being shown over its banner.</summary>
public sealed class FeelGoodCaption : Component
{
    public Image? image;
    public Text? caption;

    /// <summary>The word each banner picture carries (design data).</summary>
    public Dictionary<Sprite, string> words = [];

    protected override void OnEnabled()
    {
        if (caption is not null && image?.sprite is { } sprite)
        {
            caption.text = words.GetValueOrDefault(sprite, "");
        }
    }
}
