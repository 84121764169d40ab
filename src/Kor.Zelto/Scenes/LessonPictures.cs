using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Art;

namespace Kor.Zelto.Scenes;

/// <summary>Small still tiles for the lesson cards, drawn with the tray's own cell pictures.</summary>
public static class LessonPictures
{
    /// <summary>Black with one white corner, bottom right: a quarter turn moves the corner visibly.</summary>
    public static readonly bool[] Corner = Pattern("BBB/BBB/BBW");

    /// <summary>A black face whose right column is white, and the face that matches it on its right.</summary>
    public static readonly bool[] RightEdge = Pattern("BBW/BBW/BBW");

    public static readonly bool[] LeftEdge = Pattern("WBB/WBB/WBB");

    public static bool[] Pattern(string rows) => [.. rows.Replace("/", "", StringComparison.Ordinal).Select(c => c == 'W')];

    public static bool[] Turned(bool[] pattern) => [.. Enumerable.Range(0, 9).Select(i => pattern[((2 - (i % 3)) * 3) + (i / 3)])];

    public static bool[] Flipped(bool[] pattern) => [.. pattern.Select(white => !white)];

    /// <summary>A white rounded tile of <paramref name="side"/> at a place of the parent, showing the pattern.</summary>
    public static GameObject Tile(GameObject parent, string name, bool[] pattern, Vector2 center, float side)
    {
        var obj = MenuParts.Placed(name, parent, center, new Vector2(side));
        var shadow = new GameObject("Shadow", obj).AddComponent<Image>();
        shadow.Sprite = GameArt.TileShadow;
        shadow.RaycastTarget = false;
        shadow.RectTransform.SizeDelta = new Vector2(side * TileArt.ShadowScale);
        var face = MenuParts.Stretched("Face", obj).AddComponent<Image>();
        face.Sprite = GameArt.TileFace;
        face.RaycastTarget = false;
        var cells = face.GameObject.AddComponent<GridLayoutGroup>();
        cells.Constraint = GridConstraint.FixedColumnCount;
        cells.ConstraintCount = 3;
        cells.CellSize = new Vector2(side / 3);
        for (var i = 0; i < 9; i++)
        {
            var cell = new GameObject("Cell" + i, face.GameObject).AddComponent<Image>();
            cell.Sprite = GameArt.Cell(i, pattern[i]);
            cell.RaycastTarget = false;
        }

        var rim = MenuParts.Stretched("Rim", obj).AddComponent<Image>();
        rim.Sprite = GameArt.TileRim;
        rim.RaycastTarget = false;
        return obj;
    }
}
