using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.GamePlay;

/// <summary>The overlay in a board slot that draws the hinted face.</summary>
public sealed class TileHint : Component
{
    /// <summary>The overlay's place among its slot's children: above the slot's own pictures, below a tile.</summary>
    private const int SiblingPosition = 2;

    public List<Image> slotImages = [];

    public void SetHint(Tiles.Tile? tile)
    {
        if (tile is null)
        {
            foreach (var image in slotImages)
            {
                image.Enabled = false;
            }
        }
        else
        {
            var sprites = Core.Zelto.instance?.tileBag?.tileSlotSprites;
            for (var i = 0; i < slotImages.Count && i < tile.data.Length; i++)
            {
                if (sprites is { blackSprites.Count: > 0 })
                {
                    slotImages[i].Sprite = sprites.GetSlotSprite(i, tile.data[i]);
                }

                slotImages[i].Enabled = true;
            }
        }

        GameObject.SiblingIndex = SiblingPosition;
        GameObject.SetActive(true);
    }

    public void HideHint() => GameObject.SetActive(false);
}
