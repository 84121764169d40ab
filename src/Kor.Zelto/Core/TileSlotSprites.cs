using Kor.Engine.Rendering;

namespace Kor.Zelto.Core;

/// <summary>A black and a white picture for each of the nine cell positions.</summary>
public sealed class TileSlotSprites
{
    public List<Sprite> blackSprites = [];
    public List<Sprite> whiteSprites = [];

    public Sprite GetSlotSprite(int a_spriteIndex, bool a_slotValue) =>
        a_slotValue ? whiteSprites[a_spriteIndex] : blackSprites[a_spriteIndex];

    public Sprite GetFlippedSprite(Sprite sprite)
    {
        var black = blackSprites.IndexOf(sprite);
        return black >= 0 ? whiteSprites[black] : blackSprites[whiteSprites.IndexOf(sprite)];
    }
}
