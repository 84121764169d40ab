using Kor.Engine.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>The grid area on the left of the tool, part of every step.</summary>
public static class GridPanel
{
    public static GridPanelParts Build(GameObject parent, EditorStyle style)
    {
        var screen = style.Panel(parent, UIName.Panel_Grid, "Grid", EditorStyle.GridArea);
        return new GridPanelParts(screen);
    }
}
