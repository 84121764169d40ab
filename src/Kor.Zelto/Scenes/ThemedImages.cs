using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;

namespace Kor.Zelto.Scenes;

/// <summary>The images of a scene whose pictures belong to a theme, gathered into theme items by picture family.</summary>
public static class ThemedImages
{
    /// <summary>
    /// Gives the buttons tinted in the theme's surface or accent the same panel painted in those colours,
    /// and the title's accent glow a glow painted in the accent, so every themed look is a picture the theme can swap.
    /// </summary>
    public static void PaintTintedButtons(GameObject root, Theme theme)
    {
        foreach (var image in Images(root))
        {
            var painted = Painted(image, theme);
            if (painted is not null)
            {
                image.Sprite = painted;
                image.Color = Color.White;
            }
        }
    }

    /// <summary>One theme item per picture family in use, holding every image below <paramref name="root"/> that shows a picture of it.</summary>
    public static List<ThemeItem> Collect(GameObject root)
    {
        var items = new SortedDictionary<int, ThemeItem>();
        foreach (var image in Images(root))
        {
            if (image.Sprite is not { } sprite || ThemeLooks.FamilyOf(sprite) is var family && family < 0)
            {
                continue;
            }

            if (!items.TryGetValue(family, out var item))
            {
                item = new ThemeItem { itemThemeSprites = ThemeLooks.Pictures(family) };
                items[family] = item;
            }

            item.imageComponents.Add(image);
        }

        return [.. items.Values];
    }

    private static Kor.Engine.Rendering.Sprite? Painted(Image image, Theme theme)
    {
        if (ReferenceEquals(image.Sprite, GameArt.Panel))
        {
            return image.Color == theme.Surface ? ThemeLooks.SurfaceButton(theme)
                : image.Color == theme.Accent ? ThemeLooks.AccentButton(theme)
                : null;
        }

        return ReferenceEquals(image.Sprite, GameArt.Glow) && image.Color == theme.Accent.WithAlpha(0.35f) ? ThemeLooks.TitleGlow(theme) : null;
    }

    private static IEnumerable<Image> Images(GameObject root) => root.GetComponentsInChildren<Image>(true);
}
