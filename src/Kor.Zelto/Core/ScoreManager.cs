/*
 * Play is turned into a star rating by collecting moves and elapsed time while a level runs, then
 * comparing them with a perfect game. Init prepares the timer and display, Listen ties the move
 * count to the level's events, and StoreScore does the scoring. The arithmetic lives in LevelScore
 * and StarRating; their results are copied into public fields, which the later steps read.
 * CalculatePlayerScore scores first and displays second, because SetScoreUI and the star sequence
 * use those fields.
 */
using System.Collections;
using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Deployment;
using Kor.Zelto.Rules;

namespace Kor.Zelto.Core;

/// <summary>Counts moves, times the level and turns both into one to three stars against a perfect game.</summary>
public sealed class ScoreManager : Component
{
    public GameObject[] starImages = [];
    public Text? timerText;
    public Text? moveText;
    public GameStopwatch gameTimer = new();
    public int tileScore;
    public float perfectMoves;
    public float playerMoves;
    public float moveScore;
    public float timePerMove = 20;
    public float perfectTime;
    public float completeTime;
    public float speedFactor;
    public float speedBonus;
    public float baseScore;
    public float totalScore;
    public float moveFactor;
    public float timeFactor;
    public int moveStars;
    public int timeStars;
    public int stars;

    public void Init()
    {
        timePerMove = (float)EngineServices.Deployment.Current.GetNumber(DeploymentKeys.TimePerMove, timePerMove);
        gameTimer.Reset();
        if (timerText is not null)
        {
            timerText.Value = "0";
        }

        if (moveText is not null)
        {
            moveText.Value = "0";
        }

        foreach (var star in starImages)
        {
            star.SetActive(false);
        }
    }

    public void StartTimer() => gameTimer.Start();

    public void StopTimer() => gameTimer.Stop();

    public void IncPlayerMove() => playerMoves += 1;

    /// <summary>Counts the moves the level in play counts.</summary>
    public void Listen(Play.LevelInPlay level) => level.MoveCounted += _ => IncPlayerMove();

    public void CalculatePlayerScore(int a_tileScore)
    {
        StoreScore(a_tileScore);
        SetScoreUI();
    }

    /// <summary>Scores the level and stores its best stars, without showing anything yet.</summary>
    public void StoreScore(int a_tileScore)
    {
        var board = Zelto.instance?.puzzleManager;
        // Without a board the perfect move count falls back to 0. The elapsed time is read here,
        // just before the timer is stopped.
        var score = LevelScore.Of(board?.GetPerfectMoves() ?? 0, playerMoves, gameTimer.ElapsedMilliseconds, timePerMove, a_tileScore);
        StopTimer();
        perfectMoves = score.PerfectMoves;
        perfectTime = score.PerfectTime;
        completeTime = score.CompleteTime;
        tileScore = a_tileScore;
        moveScore = score.MoveScore;
        speedFactor = score.SpeedFactor;
        speedBonus = score.SpeedBonus;
        baseScore = score.BaseScore;
        totalScore = score.TotalScore;
        CalculateStars();
    }

    /// <summary>
    /// Works from the move and time fields that StoreScore fills, so those must be current before a
    /// call.
    /// </summary>
    public void CalculateStars()
    {
        (moveFactor, timeFactor, moveStars, timeStars, stars) = StarRating.Of(perfectMoves, playerMoves, perfectTime, completeTime);
        // The matching lesson overrides the total with three stars before it is stored; moveStars
        // and timeStars keep their computed values.
        if (Zelto.instance?.tutorialManager is { matchSideTutStarted: true })
        {
            stars = 3;
        }

        // The stored rating only rises: a replay worth 2 leaves a stored 3 alone. With no current
        // level, nothing is stored.
        if (LevelManager.CurrentLevel is { } level && level.Stars < stars)
        {
            level.Stars = stars;
        }
    }

    public int GetStarFromFactor(float factor) => StarRule.Stars(factor);

    public void SetScoreUI()
    {
        if (timerText is not null)
        {
            timerText.Value = "Time : " + completeTime.ToString(CultureInfo.InvariantCulture) + " sec";
        }

        if (moveText is not null)
        {
            moveText.Value = "Moves : " + playerMoves.ToString(CultureInfo.InvariantCulture);
        }

        StartSequence(ShowStarz());
    }

    /// <summary>The earned stars appear one by one, in game time.</summary>
    private IEnumerator ShowStarz()
    {
        yield return new WaitForSeconds(0.6);
        for (var i = 0; i < starImages.Length; i++)
        {
            // The wait runs for unearned stars too. With three images and two stars, they light
            // after about 0.8 and 1.0 seconds, and the sequence ends at about 1.2.
            yield return new WaitForSeconds(0.2);
            if (i < stars)
            {
                starImages[i].SetActive(true);
            }
        }
    }
}
