namespace Kor.Zelto.Rules;

/// <summary>The stars of a finished level: one rating each for moves and for time against a perfect game, and their mean.</summary>
public readonly record struct StarRating(float MoveFactor, float TimeFactor, int MoveStars, int TimeStars, int Stars)
{
    public static StarRating Of(float perfectMoves, float playerMoves, float perfectTime, float completeTime)
    {
        var moveFactor = perfectMoves / playerMoves;
        var timeFactor = perfectTime / completeTime;
        var moveStars = StarRule.Stars(moveFactor);
        var timeStars = StarRule.Stars(timeFactor);
        return new StarRating(moveFactor, timeFactor, moveStars, timeStars, StarRule.Rating(moveStars, timeStars));
    }
}
