using Kor.Engine.Core;
using Kor.Zelto.Scenes.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The level-authoring tool: a landscape canvas with the grid on the left, each step's panel on the
/// right, and the screen manager the wizard drives them through.
/// </summary>
public static class LevelEditorScene
{
    public static void Build(GameObject root)
    {
        var style = EditorStyle.Default;
        var canvas = style.Canvas(root);
        EditorTopBar.Build(canvas, style);
        GridPanel.Build(canvas, style);

        var screens = new GameObject("UIManager", root);
        screens.AddComponent<UIManager>();
    }
}
