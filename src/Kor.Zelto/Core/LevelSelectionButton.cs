/*
 * Draws one level's state on its button. SetUI takes a zero-based level number and picks one of
 * three looks: locked, complete with stars, or open. The lock is decided by the caller and wins
 * over the level's own status.
 */
using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Core;

/// <summary>One level button: number, stars and lock.</summary>
public sealed class LevelSelectionButton : Component
{
    public Text? levelNoText;
    public Image? buttonImage;
    public Image? star;
    public Sprite?[] starSprites = new Sprite?[3];
    public Sprite? lockSprite;
    public Sprite? normalSprite;
    public Sprite? completeSprite;

    public void SetUI(int levelNo, Levels.Level level, bool locked)
    {
        if (levelNoText is not null)
        {
            // Index 8 reads "09" and index 9 reads "10".
            levelNoText.Value = (levelNo < 9 ? "0" : "") + (levelNo + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (locked)
        {
            SetSprite(lockSprite);
            levelNoText?.GameObject.SetActive(false);
            star?.GameObject.SetActive(false);
            return;
        }

        // Undoes the hiding done by an earlier locked draw, as the button is reused when its level
        // opens.
        levelNoText?.GameObject.SetActive(true);
        if (level.Status == LevelStatus.Complete)
        {
            SetSprite(completeSprite);
            var stars = level.Stars;
            // Picture k stands for k + 1 stars, so 2 stars use entry 1. Zero would give index -1,
            // so the picture is then left as it is.
            if (star is not null && stars > 0)
            {
                // A stored value beyond the pictures (edited settings) shows the top picture.
                star.Sprite = starSprites[Math.Min(stars, starSprites.Length) - 1];
            }

            star?.GameObject.SetActive(true);
        }
        else
        {
            SetSprite(normalSprite);
            star?.GameObject.SetActive(false);
        }
    }

    private void SetSprite(Sprite? sprite)
    {
        if (buttonImage is not null)
        {
            buttonImage.Sprite = sprite;
        }
    }
}
