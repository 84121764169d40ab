/*
 * Checks the star arithmetic first on its own, through StarRule and LevelScore, and then through
 * the ScoreManager of a PlayScene, which stores the best rating and writes the texts. A factor is
 * the perfect value divided by the player's, for moves and for time alike, and the level's rating
 * joins the two star counts. The scene tests set the manager's fields before calling it, since it
 * works from those.
 */
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Rules;

namespace Kor.Zelto.Tests.GamePlay;

public sealed class ScoringTests
{
    /// <summary>
    /// Only a factor above 0.75 earns three stars and one above 0.5 two. NaN fails both comparisons
    /// and so falls to one star.
    /// </summary>
    [Theory]
    [InlineData(0.76f, 3)]
    [InlineData(0.75f, 2)]
    [InlineData(0.51f, 2)]
    [InlineData(0.5f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(float.PositiveInfinity, 3)]
    public void The_star_rule_is_strict_at_both_boundaries(float factor, int stars) => Assert.Equal(stars, StarRule.Stars(factor));

    /// <summary>
    /// Rounding down matters for odd sums: 3 and 2 give 5 / 2 = 2, and 2 and 1 give 3 / 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(1, 1, 1)]
    public void The_rating_is_the_mean_of_move_and_time_stars_rounded_down(int moveStars, int timeStars, int rating) =>
        Assert.Equal(rating, StarRule.Rating(moveStars, timeStars));

    [Fact]
    public void Eight_perfect_moves_in_ten_and_200_s_give_three_stars()
    {
        // Moves give 8 / 10 = 0.8; time gives 8 moves at 20 s, 160 s, over 200 s, again 0.8.
        var rating = LevelScore.Of(8, 10, 200_000, 20, 0).Rating;

        Assert.Equal(new StarRating(0.8f, 0.8f, 3, 3, 3), rating);
    }

    [Fact]
    public void A_level_under_a_second_counts_no_seconds_and_an_infinite_time_factor()
    {
        // 999 ms is cut to 0 s, so 80 / 0 is infinite and earns three time stars. Moves give 4 /
        // 12, one star, and (1 + 3) / 2 = 2.
        var score = LevelScore.Of(4, 12, 999, 20, 0);

        Assert.Equal(0f, score.CompleteTime);
        Assert.True(float.IsPositiveInfinity(score.Rating.TimeFactor));
        Assert.Equal((1, 3, 2), (score.Rating.MoveStars, score.Rating.TimeStars, score.Rating.Stars));
    }

    [Fact]
    public void The_level_time_is_cut_to_whole_seconds() => Assert.Equal(59f, LevelScore.Of(4, 4, 59_900, 20, 0).CompleteTime);

    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(3, 2, 3)]
    [InlineData(2, 3, 3)]
    public void The_rating_is_stored_only_when_it_beats_the_stored_best(int stored, int earnedMoves, int expected)
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["00_0", "00_0", "00_0", "00_0"]));
        var level = Kor.Zelto.Core.LevelManager.CurrentLevel!;
        level.Stars = stored;
        s.Score.perfectMoves = 4;
        // Four moves give a factor of 1 and three stars; seven give 4 / 7, about 0.57, and two.
        // Time is 80 / 10 = 8, three stars, so the rating is 3 or (2 + 3) / 2 = 2.
        s.Score.playerMoves = earnedMoves == 3 ? 4 : 7;
        s.Score.perfectTime = 80;
        s.Score.completeTime = 10;

        s.Score.CalculateStars();

        Assert.Equal(expected, level.Stars);
    }

    [Fact]
    public void The_texts_write_whole_numbers_without_a_point_and_the_stars_pop_in_one_by_one()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["00_0", "00_0", "00_0", "00_0"]));
        var stars = Enumerable.Range(0, 3).Select(i => new GameObject("Star" + i, s.Parts.Screen.GameObject)).ToArray();
        s.Score.starImages = stars;
        s.Score.timerText = new GameObject("Time", s.Parts.Screen.GameObject).AddComponent<Text>();
        s.Score.moveText = new GameObject("Moves", s.Parts.Screen.GameObject).AddComponent<Text>();
        s.Score.Init();
        Assert.All(stars, star => Assert.False(star.ActiveSelf));
        Assert.Equal("0", s.Score.moveText.Value);

        s.Score.playerMoves = 10;
        s.Score.StartTimer();
        s.Host.StepSeconds(42.5);
        s.Score.CalculatePlayerScore(0);

        Assert.Equal("Time : 42 sec", s.Score.timerText.Value);
        Assert.Equal("Moves : 10", s.Score.moveText.Value);
        // Four perfect moves over ten give one move star, so a rating of 2 needs three time stars.
        Assert.Equal(2, s.Score.stars);
        // The first star appears between 0.78 and 0.82 s and the second by 1.02 s; the third stays
        // hidden because only two were earned.
        s.Host.StepSeconds(0.78);
        Assert.False(stars[0].ActiveSelf);
        s.Host.StepSeconds(0.04);
        Assert.True(stars[0].ActiveSelf);
        Assert.False(stars[1].ActiveSelf);
        s.Host.StepSeconds(0.2);
        Assert.True(stars[1].ActiveSelf);
        s.Host.StepSeconds(0.5);
        Assert.False(stars[2].ActiveSelf);
    }

    [Fact]
    public void The_time_per_move_comes_from_the_deployment_settings()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["00_0"]));
        using var deployment = Kor.Engine.Platform.EngineServices.Deployment.Override(
            new Kor.Engine.Platform.DeploymentSettings(new Dictionary<string, string>(), new Dictionary<string, double> { ["timePerMove"] = 12.5 }));

        // The scene's constructor has already run Init with the earlier settings, so it must run
        // again inside the override.
        s.Score.Init();

        Assert.Equal(12.5f, s.Score.timePerMove);
    }
}
