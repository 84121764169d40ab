using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.GamePlay;

/// <summary>The overlay in a board slot that draws the hinted face.</summary>
public sealed class TileHint : Component
{
    public List<Image> slotImages = [];

    public void SetHint(Tile.Tile? tile)
    {
    }

    public void HideHint() => gameObject.SetActive(false);
}
