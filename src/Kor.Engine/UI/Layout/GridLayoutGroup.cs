using System.Numerics;

namespace Kor.Engine.UI;

/// <summary>
/// Lays the children out in cells of one size: from the top-left corner, filling each row left to
/// right before the next row down, in sibling order; the block of cells aligned by
/// <see cref="LayoutGroup.childAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set; } = new(100, 100);

    public Vector2 spacing { get; set; }

    public GridConstraint constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The column or row count of a fixed constraint.</summary>
    public int constraintCount { get; set; } = 2;

    /// <summary>The columns used for <paramref name="count"/> children in a rectangle of <paramref name="width"/>.</summary>
    public int ColumnsFor(int count, float width) => constraint switch
    {
        GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
        GridConstraint.FixedRowCount => Math.Max(1, (count + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount)),
        _ => Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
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
        var startX = StartOffset(0, Span(Math.Min(columns, count), cellSize.X, spacing.X));
        var startY = StartOffset(1, Span(rows, cellSize.Y, spacing.Y));
        for (var i = 0; i < count; i++)
        {
            Place(children[i], 0, startX + (i % columns * (cellSize.X + spacing.X)), cellSize.X);
            Place(children[i], 1, startY + (i / columns * (cellSize.Y + spacing.Y)), cellSize.Y);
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
            var columns = constraint == GridConstraint.Flexible
                ? (kind == LayoutSize.Min ? Math.Min(1, count) : (int)MathF.Ceiling(MathF.Sqrt(count)))
                : ColumnsFor(count, rectTransform.Size.X);
            return padding.horizontal + Span(columns, cellSize.X, spacing.X);
        }

        var perRow = ColumnsFor(count, rectTransform.Size.X);
        return padding.vertical + Span((count + perRow - 1) / perRow, cellSize.Y, spacing.Y);
    }

    private static float Span(int cells, float cell, float gap) => cells <= 0 ? 0f : (cells * cell) + ((cells - 1) * gap);
}
