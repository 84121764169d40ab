/*
 * Shows the star total at which a pack opens; a threshold of 30 reads "30 to Unlock!", whatever
 * number of stars the player already has.
 */
using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Levels;

/// <summary>Tells how many stars a locked pack still needs.</summary>
public sealed class PackLocked : Component
{
    public Text? starsToUnlockText;
    public LevelPack? pack;

    public void ShowLock(LevelPack pack)
    {
        this.pack = pack;
        if (starsToUnlockText is not null)
        {
            starsToUnlockText.Value = pack.StarsToUnlock.ToString(CultureInfo.InvariantCulture) + " to Unlock!";
        }
    }
}
