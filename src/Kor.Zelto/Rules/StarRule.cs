namespace Kor.Zelto.Rules;

/// <summary>Stars for how close a level came to a perfect game.</summary>
public static class StarRule
{
    /// <summary>3 above 0.75, 2 above 0.5, else 1; a factor that is not a number gives 1.</summary>
    public static int Stars(float factor) => factor > 0.75f ? 3 : factor > 0.5f ? 2 : 1;

    /// <summary>The rating of a level: the mean of its move and time stars, rounded down.</summary>
    public static int Rating(int moveStars, int timeStars) => (moveStars + timeStars) / 2;
}
