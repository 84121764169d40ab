using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the leaderboard screen hands the scene to bind.</summary>
public sealed record LeaderboardParts(UIScreen Screen, Button BackButton, Text StarsText);
