/*
 * Supplies a canvas size and a registry with one scene, Splash, whose builder leaves the root
 * empty.
 */
using System.Numerics;
using Kor.Engine.Core;

namespace Zelto;

internal static class GameScenes
{
    public static readonly Vector2 CanvasSize = new(540, 960);
    public const string First = "Splash";

    public static SceneRegistry Create(bool dev)
    {
        _ = dev;
        return new SceneRegistry().Register("Splash", root => { });
    }
}
