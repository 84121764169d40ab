using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Zelto.Core;

/// <summary>Images that change with the theme, and their picture in each theme (index = theme id).</summary>
public sealed class ThemeItem
{
    public List<Image> imageComponents = [];
    public List<Sprite> itemThemeSprites = [];

    /// <summary>Gives every image the theme's picture; an item without a picture for the theme keeps its own.</summary>
    public void ApplyTheme(int themeID)
    {
        if (themeID < 0 || themeID >= itemThemeSprites.Count)
        {
            return;
        }

        foreach (var image in imageComponents)
        {
            image.Sprite = itemThemeSprites[themeID];
        }
    }
}
