namespace Kor.Zelto.Rules;

/// <summary>A finished level measured against a perfect game, in 32-bit floating point as the score is kept.</summary>
public readonly record struct LevelScore(
    float PerfectMoves,
    float PlayerMoves,
    float PerfectTime,
    float CompleteTime,
    float MoveScore,
    float SpeedFactor,
    float SpeedBonus,
    float BaseScore,
    float TotalScore,
    StarRating Rating)
{
    /// <summary>The level time counts in whole seconds, truncated: 59.9 s is 59 s.</summary>
    public static LevelScore Of(int perfectMoves, float playerMoves, long elapsedMilliseconds, float timePerMove, int tileScore)
    {
        float perfect = perfectMoves;
        var perfectTime = timePerMove * perfect;
        float completeTime = elapsedMilliseconds / 1000;
        var moveScore = perfect / playerMoves * 100;
        var speedFactor = completeTime / perfectTime;
        var speedBonus = 100 / speedFactor;
        var baseScore = moveScore + tileScore;
        return new LevelScore(
            perfect, playerMoves, perfectTime, completeTime, moveScore, speedFactor, speedBonus, baseScore, speedBonus * baseScore,
            StarRating.Of(perfect, playerMoves, perfectTime, completeTime));
    }
}
