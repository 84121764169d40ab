using System.Numerics;
using Kor.Engine.Core;
using Kor.Zelto.Scenes.Editor;

namespace Kor.Zelto.Scenes;

/// <summary>Every scene of the game, by the names in <see cref="SceneNames"/>, each on its own canvas.</summary>
public static class ZeltoScenes
{
    /// <summary>The phone-shaped portrait canvas of the game's scenes.</summary>
    public static readonly Vector2 GameCanvasSize = new(540, 960);

    public static SceneRegistry Register(SceneRegistry registry) => registry
        .Register(SceneNames.Splash, SplashScene.Build, GameCanvasSize)
        .Register(SceneNames.GamePlay, GamePlayScene.Build, GameCanvasSize)
        .Register(SceneNames.LevelEditor, LevelEditorScene.Build, EditorStyle.CanvasSize);
}
