using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// What the theme and quote screens hand the scene: their screens, back buttons and counts of the
/// player's stars, theme buttons with their looks, and the quote rows' template and list.
/// </summary>
public sealed record CollectablesParts(
    UIScreen ThemeScreen, Button ThemeBackButton, Text ThemeStarsText, List<Button> ThemeButtons, List<Image> ThemeButtonImages, List<GameObject> SelectedMarkers,
    Sprite NormalSprite, Sprite SelectedSprite, UIScreen QuotesScreen, Button QuotesBackButton, Text QuotesStarsText, GameObject QuoteItemTemplate, GameObject QuoteLayout);
