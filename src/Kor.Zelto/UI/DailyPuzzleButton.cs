using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>The look of one daily-puzzle tier's button: open, or locked behind its star requirement.</summary>
public sealed class DailyPuzzleButton : Component
{
    public GameObject? lockObject;
    public Image? buttonImage;
    public Sprite? lockedSprite;
    public Text? puzzleText;
    public Color lockedTextColor = Color.White;
    public GameObject? unlocksAtIcon;
    public GameObject? rewardIcon;

    /// <summary>The button this look belongs to, on the same object.</summary>
    public Button? Button => GameObject.GetComponent<Button>();

    public void SetState(bool unlocked)
    {
        if (Button is { } button)
        {
            button.Interactable = unlocked;
        }

        if (unlocked)
        {
            return;
        }

        if (buttonImage is not null && lockedSprite is not null)
        {
            buttonImage.Sprite = lockedSprite;
        }

        if (puzzleText is not null)
        {
            puzzleText.Color = lockedTextColor;
        }

        unlocksAtIcon?.SetActive(true);
        rewardIcon?.SetActive(false);
        lockObject?.SetActive(true);
    }
}
