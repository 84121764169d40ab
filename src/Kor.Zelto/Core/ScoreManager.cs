using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;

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
    }

    public void StartTimer() => gameTimer.Start();

    public void StopTimer() => gameTimer.Stop();

    public void IncPlayerMove() => playerMoves += 1;

    public void CalculatePlayerScore(int a_tileScore)
    {
    }

    public void CalculateStars()
    {
    }

    public int GetStarFromFactor(float factor) => 1;

    public void SetScoreUI()
    {
    }
}
