using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.Services.Games;

/// <summary>The texts of one line of the leaderboard screen.</summary>
public sealed record LeaderboardRow(GameObject Root, Text Rank, Text Player, Text Stars, Text Date);
