/*
 * Draws a pack's state onto the parts of its selection button. SetUI writes the caption, counts
 * the completed levels, then lets the pack status decide which texts and which of the three bars
 * appear. The component keeps no reference to the pack, so a change in the pack shows only after
 * the next SetUI call. Parts left unassigned are skipped.
 */
using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Core;

/// <summary>One pack button: number, progress, lock and completion.</summary>
public sealed class LevelPackButton : Component
{
    /// <summary>Below this fill the bar leaves the pack number on the dark track, so it is drawn white.</summary>
    private const float DarkTrackFill = 0.275f;

    public GameObject? levelProgressCount;
    public Text? packNoText;
    public Text? levelsProgressText;
    public Text? starsToUnlockText;
    public Image? progressBar;
    public Image? completeBar;
    public Image? lockedBar;

    /// <summary>
    /// The same button is redrawn as its pack moves between statuses, so each case sets the number,
    /// progress count, star text and bars again; a part left out of a case would keep the look of
    /// the previous status.
    /// </summary>
    public void SetUI(int packID, LevelPack levelPack)
    {
        if (packNoText is not null)
        {
            packNoText.Value = Caption(packID);
        }

        var complete = levelPack.levels.Count(l => l.Status == LevelStatus.Complete);
        var count = levelPack.levels.Count;
        var progress = complete.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
        switch (levelPack.PackStatus)
        {
            case PackStatus.Unlocked:
                SetShown(packNoText, true);
                // The cast avoids integer division, and the test on complete keeps an empty pack
                // from dividing 0 by 0. For example, 3 of 12 gives 0.25, below DarkTrackFill, so
                // the number is white; 4 of 12 gives 0.33 and a black number.
                var fill = complete > 0 ? complete / (float)count : 0f;
                if (progressBar is not null)
                {
                    progressBar.FillAmount = fill;
                }

                SetText(levelsProgressText, progress);
                SetPackNoInk(fill < DarkTrackFill);
                levelProgressCount?.SetActive(true);
                SetShown(starsToUnlockText, false);
                ShowOnlyBar(progressBar);
                break;
            case PackStatus.Completed:
                SetPackNoInk(onDarkTrack: false);
                SetShown(packNoText, true);
                SetText(levelsProgressText, progress);
                levelProgressCount?.SetActive(true);
                SetShown(starsToUnlockText, false);
                ShowOnlyBar(completeBar);
                break;
            case PackStatus.Locked:
                SetShown(packNoText, false);
                levelProgressCount?.SetActive(false);
                SetText(starsToUnlockText, levelPack.StarsToUnlock.ToString(CultureInfo.InvariantCulture));
                SetShown(starsToUnlockText, true);
                ShowOnlyBar(lockedBar);
                break;
        }
    }

    /// <summary>"Pack " and the number the player sees, two digits at least: Pack 01 to Pack 09, then Pack 10.</summary>
    public static string Caption(int packID) => "Pack " + (packID <= 8 ? "0" : "") + (packID + 1).ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void SetShown(Component? part, bool shown) => part?.GameObject.SetActive(shown);

    private void SetPackNoInk(bool onDarkTrack)
    {
        if (packNoText is null)
        {
            return;
        }

        packNoText.Color = onDarkTrack ? Color.White : Color.Black;
        packNoText.Outline = onDarkTrack;
    }

    /// <summary>
    /// Comparing each bar with the chosen one shows it and hides the other two in one pass, so two
    /// bars cannot stay lit after a status change.
    /// </summary>
    private void ShowOnlyBar(Image? bar)
    {
        SetShown(progressBar, bar == progressBar);
        SetShown(completeBar, bar == completeBar);
        SetShown(lockedBar, bar == lockedBar);
    }
}
