using System.Numerics;

namespace Kor.Engine.UI;

/// <summary>
/// Lays the children out in cells of one size: from the top-left corner, filling each row left to
/// right before the next row down, in sibling order; the block of cells aligned by
/// <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The column or row count of a fixed constraint.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>The columns used for <paramref name="count"/> children in a rectangle of <paramref name="width"/>.</summary>
    public int ColumnsFor(int count, float width) => Constraint switch
    {
        GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
        GridConstraint.FixedRowCount => Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
        _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
    };

    protected override void Arrange(Vector2 size)
    {
        var children = RectChildren;
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        var columns = ColumnsFor(count, size.X);
        var rows = (count + columns - 1) / columns;
        var startX = StartOffset(0, Span(Math.Min(columns, count), CellSize.X, Spacing.X));
        var startY = StartOffset(1, Span(rows, CellSize.Y, Spacing.Y));
        for (var i = 0; i < count; i++)
        {
            Place(children[i], 0, startX + (i % columns * (CellSize.X + Spacing.X)), CellSize.X);
            Place(children[i], 1, startY + (i / columns * (CellSize.Y + Spacing.Y)), CellSize.Y);
        }
    }

    protected override float CalculateSize(int axis, LayoutSize kind)
    {
        if (kind == LayoutSize.Flexible)
        {
            return -1;
        }

        var count = RectChildren.Count;
        if (axis == 0)
        {
            var columns = Constraint == GridConstraint.Flexible
                ? (kind == LayoutSize.Min ? Math.Min(1, count) : (int)MathF.Ceiling(MathF.Sqrt(count)))
                : ColumnsFor(count, RectTransform.Size.X);
            return Padding.Horizontal + Span(columns, CellSize.X, Spacing.X);
        }

        var perRow = ColumnsFor(count, RectTransform.Size.X);
        return Padding.Vertical + Span((count + perRow - 1) / perRow, CellSize.Y, Spacing.Y);
    }

    private static float Span(int cells, float cell, float gap) => cells <= 0 ? 0f : (cells * cell) + ((cells - 1) * gap);
}
