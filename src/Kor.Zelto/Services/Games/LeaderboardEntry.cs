namespace Kor.Zelto.Services.Games;

/// <summary>One player's best total on a leaderboard and the moment (UTC) it was reached.</summary>
public sealed record LeaderboardEntry(string player, long score, DateTime date);
