/*
 * Plays the unlocking of a pack as a timed sequence. Unlock blocks the button on this object,
 * prepares the hidden text and starts OpenLock, which animates the lock, reveals the text and
 * releases the button at its end.
 */
using System.Collections;
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

/// <summary>Announces a pack that has just opened: the lock swells, turns open and settles.</summary>
public sealed class PackUnlocked : Component
{
    public Text? packNoToUnlockText;
    public Image? lockImage;
    public Sprite? unlockSprite;

    /// <summary>
    /// Expects the number the player sees, already counted from 1, as it is printed unchanged.
    /// </summary>
    public void Unlock(int packNo)
    {
        SetInteractable(false);
        if (packNoToUnlockText is not null)
        {
            packNoToUnlockText.GameObject.SetActive(false);
            packNoToUnlockText.Value = "Pack " + packNo + " Unlocked!";
        }

        StartSequence(OpenLock());
    }

    private IEnumerator OpenLock()
    {
        yield return new WaitForSeconds(1f);
        if (lockImage is not null)
        {
            TweenScale.Begin(lockImage.GameObject, 0.3f, new Vector2(1.1f));
        }

        // Longer than the 0.3 second swell, so the lock reaches full size before its picture
        // changes.
        yield return new WaitForSeconds(0.4f);
        if (lockImage is not null)
        {
            lockImage.Sprite = unlockSprite;
        }

        packNoToUnlockText?.GameObject.SetActive(true);
        if (lockImage is not null)
        {
            TweenScale.Begin(lockImage.GameObject, 0.3f, Vector2.One);
        }

        // Runs about 1.4 seconds after the start, while the lock is still shrinking back; without
        // it the button would stay blocked.
        SetInteractable(true);
    }

    private void SetInteractable(bool interactable)
    {
        if (GameObject.GetComponent<Button>() is { } button)
        {
            button.Interactable = interactable;
        }
    }
}
