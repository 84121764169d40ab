using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

/// <summary>Announces a pack that has just opened.</summary>
public sealed class PackUnlocked : Component
{
    public Text? packNoToUnlockText;
    public Image? lockImage;
    public Sprite? unlockSprite;

    public void Unlock(int packNo)
    {
    }
}
