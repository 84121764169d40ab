using Kor.Engine.Core;

namespace Kor.Engine.Animation;

internal static class GameTimeExtensions
{
    /// <summary>This frame's step in game time, or in real time for motion that runs on while the game is paused.</summary>
    public static float Delta(this GameTime time, bool unscaled) => unscaled ? time.UnscaledDeltaTime : time.DeltaTime;
}
