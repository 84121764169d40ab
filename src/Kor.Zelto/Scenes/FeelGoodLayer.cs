using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The messages drawn above everything and never in the pointer's way: banner pictures that pop and hide
/// themselves, in five categories (level complete in the first packs, an ordinary match, three sides, four
/// sides, level complete later on), and the fixed tutorial messages.
/// </summary>
public static class FeelGoodLayer
{
    private static readonly (string Name, uint Color, string[] Words)[] Categories =
    [
        ("LevelComplete", 0x3FB6FF, ["Well Done!", "Excellent!", "Awesome!"]),
        ("Match", 0x55C27A, ["Nice!", "Good!", "Sweet!"]),
        ("ThreeSides", 0xF08A3C, ["Great!", "Superb!", "Brilliant!"]),
        ("FourSides", 0xE0487A, ["Perfect!", "Amazing!", "Fantastic!"]),
        ("Mastery", 0x9D6BFF, ["Genius!", "Masterful!", "Outstanding!"]),
    ];

    /// <summary>
    /// The praise that closes a lesson, by the index the tutorial asks for: 3 after matching sides, 0
    /// after turning, 4 after flipping; 1 and 2 are praise for a lesson between them.
    /// </summary>
    private static readonly string[] FixedMessages =
    [
        "Nicely turned!",
        "Well played!",
        "You're a natural!",
        "Every edge matches!",
        "Flipped to fit!",
    ];

    /// <summary>Between the top bar (down to 112) and the level-complete card (from 200), so the praise covers neither.</summary>
    private static readonly Vector2 FixedMessageCenter = new(0, 156);

    private static readonly Vector2 FixedMessageSize = new(400, 72);

    public static FeelGoodParts Build(GameObject canvas, Theme theme)
    {
        var layer = MenuParts.Stretched("FeelGood", canvas);
        layer.AddComponent<DrawOrderOverride>().Order = ScreenParts.MessageOrder;
        var banner = MenuParts.Placed("FeelGoodMessage", layer, new Vector2(0, 300), new Vector2(360, 116));
        banner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var image = banner.AddComponent<Image>();
        image.RaycastTarget = false;
        var word = MenuParts.Label(MenuParts.Stretched("Word", banner), "", 48, FontStyle.Bold, Color.White);
        word.RectTransform.AnchoredPosition = new Vector2(0, -3);
        word.Outline = true;
        word.OutlineWidth = 3f;
        word.OutlineColor = Color.Black.WithAlpha(0.35f);

        var caption = banner.AddComponent<FeelGoodCaption>();
        caption.Image = image;
        caption.Caption = word;
        var categories = new List<FeelGoodCategory>();
        foreach (var (name, rgb, words) in Categories)
        {
            var category = new FeelGoodCategory { name = name };
            foreach (var w in words)
            {
                var picture = ScreenArt.Banner(w, Color.FromRgb(rgb));
                category.msgs.Add(picture);
                caption.Words[picture] = w;
            }

            categories.Add(category);
        }

        banner.AddComponent<PopAndHide>();
        banner.SetActive(false);

        var messages = new List<GameObject>();
        for (var i = 0; i < FixedMessages.Length; i++)
        {
            messages.Add(FixedMessage(layer, theme, "TutorialMessage" + i, FixedMessages[i]));
        }

        return new FeelGoodParts(image, categories, messages);
    }

    private static GameObject FixedMessage(GameObject layer, Theme theme, string name, string text)
    {
        var message = MenuParts.Placed(name, layer, FixedMessageCenter, FixedMessageSize);
        message.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var ground = message.AddComponent<Image>();
        ground.Sprite = ScreenArt.AccentPanel(theme);
        ground.Type = ImageType.Sliced;
        ground.RaycastTarget = false;
        MenuParts.Label(MenuParts.Stretched("Text", message), text, 28, FontStyle.Bold, theme.OnAccent);
        var pop = message.AddComponent<PopAndHide>();
        pop.HoldSeconds = 2.2f;
        message.SetActive(false);
        return message;
    }
}
