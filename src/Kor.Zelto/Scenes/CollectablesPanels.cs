/*
 * Builds two full-screen panels under one canvas and returns the pieces a caller needs to drive
 * them. The theme cards are all made here, one per theme, while the quotes list gets only an empty
 * scrolling column and a row template to fill it from. No button is given an action here, and no
 * theme is marked as selected.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The theme selection, a card per theme with its preview, and the quotes list, a scrolled column of unlocked quotes.</summary>
public static class CollectablesPanels
{
    private static readonly Vector2 CardSize = new(224, 260);
    private static readonly Vector2 RowSize = new(476, 168);

    public static CollectablesParts Build(GameObject canvas, Theme theme, IReadOnlyList<Theme> themes)
    {
        var (themePanel, themeScreen) = ScreenParts.FullScreen(canvas, UIName.ThemeSelection);
        var (themeBack, _, themeStars) = ScreenParts.Header(themePanel, theme, "Themes");
        var grid = MenuParts.Placed("Themes", themePanel, new Vector2(0, 180), new Vector2(480, 560));
        grid.Rect.Pivot = new Vector2(0.5f, 0f);
        // Two cards and the gap take 2 × 224 + 24 = 472 of the grid's 480 width, so a wider card
        // or gap needs a wider grid.
        MenuParts.Columns(grid, 2, CardSize, new Vector2(24, 28));

        List<Button> buttons = [];
        List<Image> images = [];
        List<GameObject> markers = [];
        // Buttons, images and markers each gain one entry per pass, so index i in all three lists
        // belongs to themes[i].
        for (var i = 0; i < themes.Count; i++)
        {
            var card = new GameObject("Theme_" + i, grid);
            var image = card.AddComponent<Image>();
            image.Sprite = RewardArt.ThemeCard;
            image.Type = ImageType.Sliced;
            buttons.Add(MenuParts.Pressable(card.AddComponent<Button>(), 10));
            images.Add(image);
            ScreenParts.Picture(card, "Preview", RewardArt.Swatch(themes[i]), new Vector2(0, 100), new Vector2(180, 132));
            ScreenParts.Text(card, "Name", themes[i].Name, new Vector2(0, 206), new Vector2(200, 44), 30, FontStyle.Bold, theme.Text);
            var marker = MenuParts.Placed("Selected", card, Vector2.Zero, new Vector2(48));
            // Both anchors sit on the same corner, so the marker keeps its own size and the offset
            // moves it 22 inwards from each edge.
            marker.Rect.AnchorMin = marker.Rect.AnchorMax = new Vector2(1f, 0f);
            marker.Rect.AnchoredPosition = new Vector2(-22, 22);
            ScreenParts.Picture(marker, "Tick", RewardArt.Tick(ScreenArt.Gold), new Vector2(0, 24), new Vector2(48));
            marker.SetActive(false);
            markers.Add(marker);
        }

        var (quotesPanel, quotesScreen) = ScreenParts.FullScreen(canvas, UIName.QuotesScreen);
        var (quotesBack, _, quotesStars) = ScreenParts.Header(quotesPanel, theme, "Quotes");
        var view = MenuParts.Placed("QuoteView", quotesPanel, new Vector2(0, 544), new Vector2(500, 808));
        // Clips the rows that are scrolled outside the view.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("QuoteLayout", view);
        content.Rect.AnchorMin = Vector2.Zero;
        // The anchors span the view's width, so the zero size delta below means exactly as wide as
        // the view, with no height of its own.
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Padding = new RectOffset(0, 0, 6, 16);
        // Takes the height from the column's rows, so the content grows with each quote; without
        // it the content would stay at zero height and leave nothing to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content.Rect;
        scroll.Vertical = true;
        var template = Template.Create("QuoteItem", content, row => QuoteRow(row, theme));

        // The arguments are positional, and several neighbours share a type, so their order must
        // follow the record's.
        return new(themeScreen, themeBack, themeStars, buttons, images, markers, RewardArt.ThemeCard, RewardArt.SelectedThemeCard,
            quotesScreen, quotesBack, quotesStars, template.Placeholder, content);
    }

    /// <summary>
    /// Fills the template row with blank texts. The fit and the item components both hold the same
    /// two text objects, so replacing either text means updating both.
    /// </summary>
    private static void QuoteRow(GameObject row, Theme theme)
    {
        row.Rect.SizeDelta = RowSize;
        var ground = row.AddComponent<Image>();
        ground.Sprite = ScreenArt.Panel(theme);
        ground.Type = ImageType.Sliced;
        ground.RaycastTarget = false;
        var quote = ScreenParts.Text(row, "Quote", "", new Vector2(0, 82), new Vector2(420, 116), 24, FontStyle.Regular, theme.Text);
        var author = ScreenParts.Text(row, "Author", "", new Vector2(0, 160), new Vector2(420, 32), 20, FontStyle.Bold, ScreenArt.Gold);
        var fit = row.AddComponent<QuoteRowFit>();
        (fit.Quote, fit.Author) = (quote, author);
        author.Alignment = TextAnchor.MiddleRight;
        var item = row.AddComponent<QuoteItem>();
        item.quoteText = quote;
        item.artistText = author;
    }
}
