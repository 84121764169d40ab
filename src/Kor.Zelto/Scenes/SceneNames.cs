namespace Kor.Zelto.Scenes;

/// <summary>The names scenes are registered and loaded by.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";

    public const string GamePlay = "GamePlay";

    /// <summary>The authoring tool's scene, which a play test returns to.</summary>
    public const string LevelEditor = "LevelEditor";

    /// <summary>The scene the game opens with.</summary>
    public const string First = Splash;
}
