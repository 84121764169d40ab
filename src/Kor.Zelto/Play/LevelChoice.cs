using Kor.Engine.Hosting;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Play;

/// <summary>
/// The level being played or last chosen and the pack it was chosen from: the one place the game
/// keeps them, one per host. It outlives scene reloads, so the next scene knows what to play; the
/// managers' current level and pack read and write this.
/// </summary>
public sealed class LevelChoice
{
    private static readonly HostValue<LevelChoice> CurrentPerHost = new(() => new());

    public static LevelChoice Current => CurrentPerHost.Value;

    public Levels.Level? Level { get; set; }

    public LevelPack? Pack { get; set; }
}
