using Kor.Zelto.Art;

namespace Kor.Zelto.Scenes;

/// <summary>
/// Paints the game scene's pictures and synthesizes its sounds ahead of the scene, on every core at
/// once, so the splash covers the work; a picture still being painted when the scene asks for it is
/// waited for, never painted twice.
/// </summary>
public static class SceneArt
{
    public static void Prepare(Theme theme)
    {
        Action[] paints =
        [
            .. ScreenArt.Paints(theme),
            .. Enum.GetValues<IconName>().Select<IconName, Action>(name => () => GameArt.Icon(name)),
            .. Enumerable.Range(0, 18).Select<int, Action>(i => () => GameArt.Cell(i % 9, i >= 9)),
            () => GameArt.Background(theme), () => _ = GameArt.Panel, () => _ = GameArt.Glow, () => _ = GameArt.Badge,
            () => _ = GameArt.TileFace, () => _ = GameArt.TileShadow, () => _ = GameArt.TileRim, () => _ = GameArt.PuzzleSlot,
            () => GameArt.BoardFrame(theme), () => GameArt.TrayStrip(theme),
            () => _ = SoundArt.OuterLoop, () => _ = SoundArt.InnerLoop,
            .. Enum.GetValues<EffectName>().Where(e => e != EffectName.None).Select<EffectName, Action>(e => () => SoundArt.Effect(e)),
        ];
        Parallel.Invoke(paints);
    }
}
