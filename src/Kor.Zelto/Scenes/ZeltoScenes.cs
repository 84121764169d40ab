using Kor.Engine.Core;
using Kor.Zelto.Scenes.Editor;

namespace Kor.Zelto.Scenes;

/// <summary>Every scene of the game, by the names in <see cref="SceneNames"/>.</summary>
public static class ZeltoScenes
{
    public static SceneRegistry Register(SceneRegistry registry) => registry
        .Register(SceneNames.Splash, SplashScene.Build)
        .Register(SceneNames.GamePlay, GamePlayScene.Build)
        .Register(SceneNames.LevelEditor, LevelEditorScene.Build, EditorStyle.CanvasSize);
}
