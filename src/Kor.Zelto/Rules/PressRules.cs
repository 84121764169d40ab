namespace Kor.Zelto.Rules;

/// <summary>What a press on a tile means by how long it was held.</summary>
public static class PressRules
{
    public const long HoldMilliseconds = 300;

    /// <summary>Released sooner than this, a press turns the tile.</summary>
    public static bool IsTap(long heldMilliseconds) => heldMilliseconds < HoldMilliseconds;

    /// <summary>Held longer than this, a press flips the tile without waiting for the release.</summary>
    public static bool IsHold(long heldMilliseconds) => heldMilliseconds > HoldMilliseconds;

    /// <summary>The share of the remaining way a gliding tile covers in a frame.</summary>
    public static float GlideFraction(float frameSeconds) => Math.Min(1f, frameSeconds * 15f);
}
