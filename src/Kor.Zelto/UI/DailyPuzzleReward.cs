/*
 * Runs the reward step as one timed sequence. SetRewardButtons hides the back button, deals a
 * value to each box and binds its click to OpenBox, which locks the boxes and starts IReward. The
 * lists run in parallel, so one index means the same box in rewardBoxes, openBoxes and
 * openBoxRewardText. The back button's active state also matters outside: GameBackAction lets Esc
 * go home only once it is showing.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Rules;

namespace Kor.Zelto.UI;

/// <summary>The three closed boxes after a daily puzzle: one is opened, shaken and revealed, then the others, then the hints won.</summary>
public sealed class DailyPuzzleReward : Component
{
    public List<Button> rewardBoxes = [];
    public List<GameObject> openBoxes = [];
    public List<Text> openBoxRewardText = [];
    public List<GameObject> bulbDisplay = [];
    public List<Text> displayRewardText = [];
    public GameObject? backButton;
    public GameObject? buttonsPanel;
    public GameObject? displayPanel;
    public Text? rewardDisplayTextString;

    public void SetRewardButtons(int maxReward)
    {
        backButton?.SetActive(false);
        var values = RewardBoxes.Arrange(maxReward, rewardBoxes.Count, EngineServices.Random.Current);
        for (var box = 0; box < values.Length; box++)
        {
            // Copies made per pass, because the loop variable is shared by all passes: a listener
            // capturing it directly would see its final value, not its own box.
            var (id, value) = (box, values[box]);
            if (box < openBoxRewardText.Count)
            {
                openBoxRewardText[box].Value = value.ToString(CultureInfo.InvariantCulture);
            }

            rewardBoxes[box].OnClick.AddListener(() => OpenBox(id, value));
        }
    }

    public void OpenBox(int boxID, int rewardValue)
    {
        // Locked before the sequence starts, so a further click cannot start a second one and add
        // another reward.
        foreach (var box in rewardBoxes)
        {
            box.Interactable = false;
        }

        StartSequence(IReward(boxID, rewardValue));
    }

    public IEnumerator IReward(int boxID, int reward)
    {
        var chosen = rewardBoxes[boxID].GameObject;
        TweenShakeScale.Begin(chosen, 0.5f, new Vector2(0.05f), ease: Ease.OutQuad);
        TweenScale.Begin(openBoxes[boxID], 0.7f, Vector2.One, Ease.OutBack);
        yield return new WaitForSeconds(0.5);

        chosen.SetActive(false);
        openBoxes[boxID].SetActive(true);
        yield return new WaitForSeconds(1);

        // With boxID 1 this reveals boxes 0 and 2, at 0.8 scale so that the chosen one stays the
        // largest.
        for (var other = 0; other < 3 && other < rewardBoxes.Count; other++)
        {
            if (other == boxID)
            {
                continue;
            }

            rewardBoxes[other].GameObject.SetActive(false);
            openBoxes[other].SetActive(true);
            TweenScale.Begin(openBoxes[other], 0.7f, new Vector2(0.8f), Ease.OutBack);
        }

        yield return new WaitForSeconds(2);

        // The fade gets 0.4 seconds before the panel is switched off below.
        if (buttonsPanel?.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.Enabled = true;
        }

        if (bulbDisplay.Count > 0)
        {
            TweenScale.Begin(bulbDisplay[0], 0.75f, Vector2.One, Ease.OutBack);
        }

        yield return new WaitForSeconds(0.4);

        if (rewardDisplayTextString is not null)
        {
            rewardDisplayTextString.Value = RewardBoxes.Announcement(reward);
        }

        if (displayRewardText.Count > 0)
        {
            displayRewardText[0].Value = reward.ToString(CultureInfo.InvariantCulture);
        }

        buttonsPanel?.SetActive(false);
        displayPanel?.SetActive(true);
        yield return new WaitForSeconds(0.2);

        // Credited about 4.1 seconds after the click (0.5 + 1 + 2 + 0.4 + 0.2), and before the
        // back button appears, so leaving by it cannot skip the reward.
        Core.Zelto.instance?.dailyPuzzleManager?.AddReward(reward);
        backButton?.SetActive(true);
    }
}
