using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Level;

namespace Kor.Zelto.Core;

/// <summary>One pack button: number, progress, lock and completion.</summary>
public sealed class LevelPackButton : Component
{
    public GameObject? levelProgressCount;
    public Text? packNoText;
    public Text? levelsProgressText;
    public Text? starsToUnlockText;
    public Image? progressBar;
    public Image? completeBar;
    public Image? lockedBar;

    public void SetUI(int packID, LevelPack levelPack)
    {
    }
}
