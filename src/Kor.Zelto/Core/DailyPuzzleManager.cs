/*
 * Runs the daily puzzle from menu to reward. Init sets up the countdown and the tier buttons,
 * PlayDailyPuzzle starts a tier's next level, and CompleteDailyPuzzle celebrates and opens the
 * reward screen. AddReward then moves the tier on and stores the moment of the next puzzle. That
 * stored moment decides whether a puzzle is available; the countdown fields are a running copy of
 * it, refreshed by InitTimer and lowered frame by frame in OnUpdate.
 */
using System.Collections;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Core.Daily;
using Kor.Zelto.Rules;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core;

/// <summary>
/// The daily puzzle: star-gated tiers of levels, one waiting period shared by all of them, the live
/// countdown on the menu, the reward boxes after a finished puzzle and the notice of the next one.
/// </summary>
public sealed class DailyPuzzleManager : Component
{
    /// <summary>
    /// Index into puzzleTiers; PlayDailyPuzzle stores it so that PlayCurrentDailyPuzzle can start
    /// the same tier again.
    /// </summary>
    public static int PuzzleTierID { get => PuzzleTierIDPerHost.Value; set => PuzzleTierIDPerHost.Value = value; }
    private static readonly HostValue<int> PuzzleTierIDPerHost = new();

    public List<DailyPuzzleTier> puzzleTiers = [];
    public Button? dailyPuzzleButton;
    public Button? noDailyPuzzleButton;
    public GameObject? dailyPuzzleAvailable;
    public List<DailyPuzzleButton> puzzleButtons = [];
    public Text? m_timerText;
    /// <summary>
    /// The enum's numeric value is its length in minutes, so the waiting period is that number
    /// times m_delayValue; a value of 2 doubles the wait.
    /// </summary>
    public TimerDelay m_delayType = TimerDelay.DAY;
    public int m_delayValue = 1;
    public TimeSpan m_remainingTimeSpan;
    public float m_remainingSeconds;
    public bool m_timerStarted;
    public string m_nextPuzzleDateTimePref = "nextDateTime";
    public DailyPuzzleTier? currentTier;

    /// <summary>
    /// The getter of m_nextDateTime runs on many paths, so damaged text is logged once per
    /// component and not at each read.
    /// </summary>
    private bool _damagedDateLogged;

    /// <summary>The stored moment of the next puzzle; absent or unreadable text reads as now.</summary>
    public DateTime m_nextDateTime
    {
        get
        {
            var now = EngineServices.Clock.Current.UtcNow;
            // The default is the current time in the stored format, so a missing entry parses to a
            // moment no later than now and the puzzle is available.
            var text = EngineServices.Settings.Current.GetString(m_nextPuzzleDateTimePref, DailyAvailability.Format(now));
            if (DailyAvailability.TryParse(text, out var next))
            {
                return next;
            }

            if (!_damagedDateLogged)
            {
                _damagedDateLogged = true;
                DebugLog.Error($"Stored {m_nextPuzzleDateTimePref} \"{text}\" is no date; the daily puzzle counts as available");
            }

            return now;
        }

        // The text keeps whole seconds only, so a value read back can be up to a second earlier
        // than the one set.
        set => EngineServices.Settings.Current.SetString(m_nextPuzzleDateTimePref, DailyAvailability.Format(value));
    }

    public void Init()
    {
        InitTimer();
        SetTierButtons();
    }

    public void PlayDailyPuzzle(int tierID)
    {
        // The tier is checked before any state changes, so a refused call leaves the current tier
        // and the mode as they were.
        if (tierID < 0 || tierID >= puzzleTiers.Count)
        {
            DebugLog.Error($"No daily puzzle tier {tierID}");
            return;
        }

        var tier = puzzleTiers[tierID];
        if (tier.IsExhausted)
        {
            DebugLog.Error($"Daily puzzle tier {tier.puzzleTierName} has no puzzle left");
            return;
        }

        PuzzleTierID = tierID;
        currentTier = tier;
        // The index is in range here: the getter gives nothing below 0, and IsExhausted has ruled
        // out values at or above the level count.
        var level = tier.levels[tier.currentLevel];
        var zelto = Zelto.instance;
        zelto?.Play();
        zelto?.levelManager?.LoadDailyPuzzleLevel(level);
        Zelto.dailyPuzzleMode = true;
    }

    public void PlayCurrentDailyPuzzle() => PlayDailyPuzzle(PuzzleTierID);

    public void CompleteDailyPuzzle() => StartSequence(IPuzzleComplete());

    /// <summary>Grants the opened box's hints, uses up the tier's puzzle and starts the waiting period.</summary>
    public void AddReward(int reward)
    {
        // The batch spans the hints, the tier's index and the next moment, so the settings written
        // for one reward are stored together.
        using (EngineServices.Settings.Current.Batch())
        {
            HintManager.Hints += reward;
            UpdateManagerOnReward();
        }
    }

    /// <summary>
    /// Includes the one-second grace: a moment 0.8 s ahead counts as available, one 1.5 s ahead
    /// does not.
    /// </summary>
    public bool GiftAvailable() => DailyAvailability.IsAvailable(m_nextDateTime, EngineServices.Clock.Current.UtcNow);

    /// <summary>
    /// Negative once the stored moment has passed.
    /// </summary>
    public TimeSpan GetRemainingTime() => m_nextDateTime - EngineServices.Clock.Current.UtcNow;

    public string ToDateTimeString(float a_remainingSeconds, TimerDelay a_delayType) => DailyCountdown.Text(a_remainingSeconds, a_delayType);

    public void InitTimer()
    {
        if (GiftAvailable())
        {
            m_timerStarted = false;
        }
        else
        {
            // A stored moment beyond one waiting period would show a countdown longer than its caption holds.
            var now = EngineServices.Clock.Current.UtcNow;
            var next = m_nextDateTime;
            // A moment just written by UpdateRewardTimer is not cut: a later clock reading puts
            // the limit later too, and dropping the fraction of a second only moves the stored
            // value earlier.
            var clamped = DailyAvailability.AtMostOnePeriodAhead(next, now, m_delayType, m_delayValue);
            if (clamped != next)
            {
                DebugLog.Error($"Stored {m_nextPuzzleDateTimePref} lies more than one waiting period ahead; the wait is cut to one period");
                m_nextDateTime = clamped;
            }

            // Reads the stored moment again, so a value clamped just above is the one counted
            // down.
            m_remainingTimeSpan = GetRemainingTime();
            m_remainingSeconds = (float)m_remainingTimeSpan.TotalSeconds;
            m_timerStarted = true;
            SetTimerText();
        }

        UpdateTimerUI();
    }

    public void UpdateTimerUI()
    {
        // One flag drives all four elements: while waiting, the timer text and the "no puzzle"
        // button show; otherwise the play button can be pressed and the available mark shows.
        m_timerText?.GameObject.SetActive(m_timerStarted);
        if (dailyPuzzleButton is not null)
        {
            dailyPuzzleButton.Interactable = !m_timerStarted;
        }

        noDailyPuzzleButton?.GameObject.SetActive(m_timerStarted);
        dailyPuzzleAvailable?.SetActive(!m_timerStarted);
    }

    public void SetTierButtons()
    {
        // Stops at the shorter list, so a tier without a button, or a button without a tier, is
        // passed over.
        for (var i = 0; i < puzzleTiers.Count && i < puzzleButtons.Count; i++)
        {
            var tier = puzzleTiers[i];
            // The star gate comes first, so a locked tier takes the locked state even if it is
            // exhausted. An open tier with puzzles left is not touched here.
            if (PackManager.Stars < tier.unlocksOnStars)
            {
                puzzleButtons[i].SetState(false);
            }
            else if (tier.IsExhausted && puzzleButtons[i].Button is { } button)
            {
                button.Interactable = false;
                if (puzzleButtons[i].buttonImage is { } image)
                {
                    image.Color = image.Color.WithAlpha(0.7f);
                }
            }
        }
    }

    public void UpdateManagerOnReward()
    {
        if (currentTier is { } tier)
        {
            // Reads and writes the stored setting through the property. With no current tier no
            // index moves, yet the waiting period below still starts.
            tier.currentLevel += 1;
        }

        Zelto.dailyPuzzleMode = false;
        // Must precede InitTimer, which reads the moment stored here; in the other order the timer
        // would be set from the old one.
        UpdateRewardTimer();
        InitTimer();
    }

    public void UpdateRewardTimer()
    {
        var now = EngineServices.Clock.Current.UtcNow;
        m_nextDateTime = DailyAvailability.Next(now, m_delayType, m_delayValue);
        // Taken from the stored value, so the notification is timed to the moment the game will
        // read back. Set at 10:00:00.7, the delay is one period less 0.7 s.
        var delay = m_nextDateTime - now;
        KorLocalNotification.SendNotification(
            1, delay, "Daily Puzzle", "New Puzzle Available. ", "Special gift opportunity is waiting for you. Check it out..",
            new Color(0, 0, 0, 1), "RemoteDataManager", "NotificationClick", "From iOS",
            sound: true, vibrate: true, lights: true, bigIcon: "", soundName: "", channel: "default", actions: []);
    }

    protected override void OnUpdate()
    {
        if (!m_timerStarted)
        {
            return;
        }

        // Counts frame time and not the clock; InitTimer realigns it on return from the
        // background.
        m_remainingSeconds -= Time.DeltaTime;
        SetTimerText();
        // The text is set before this check, and DailyCountdown shows a negative rest as zero, so
        // the last text is never below zero.
        if (m_remainingSeconds <= 0f)
        {
            m_timerStarted = false;
            UpdateTimerUI();
        }
    }

    /// <summary>Back from the background the countdown catches up with the clock; leaving changes nothing.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            InitTimer();
        }
    }

    private void SetTimerText()
    {
        if (m_timerText is not null)
        {
            m_timerText.Value = ToDateTimeString(m_remainingSeconds, m_delayType);
        }
    }

    private IEnumerator IPuzzleComplete()
    {
        var zelto = Zelto.instance;
        zelto?.ShowFeelGoodMessage(2, 6);
        zelto?.BoardAnimator?.SetTrigger(GameplayScreen.BoardCelebration);
        // Holds the reward screen back for two seconds so the message and board animation can be
        // seen.
        yield return new WaitForSeconds(2);

        UIManager.Instance?.ShowUI(UIName.DailyPuzzleCompletion);
        // The lookup searches the current screen, so the completion screen has to be shown first.
        var reward = UIManager.Instance?.getCurrentScreenObj()?.GetComponentInChildren<DailyPuzzleReward>(true);
        // With no current tier the largest reward falls back to 3, the same as the default of
        // DailyPuzzleTier.maxReward.
        reward?.SetRewardButtons(currentTier?.maxReward ?? 3);
    }
}
