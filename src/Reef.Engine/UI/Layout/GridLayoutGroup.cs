/*
 * Works out a column and row count from the child count, the constraint and the rect inside the
 * padding, then gives each child the same cell size. PreferredSize and Arrange both go through
 * Shape and Required, so the size reported to a fitter and the placed block follow the same rules.
 * Nothing is cached: each call lists the children again.
 */
namespace Reef.Engine.UI.Layout;

public enum GridAxis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Children in cells of one size, filled from the upper left along startAxis (rows first for Horizontal).
/// Flexible fits as many columns (or rows) as the rect holds.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    int count = 2;

    public Vector2 cellSize { get; set; } = new(100f);
    public Vector2 spacing { get; set; }
    public GridAxis startAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int constraintCount
    {
        get => count;
        set => count = Math.Max(1, value);
    }

    /// <summary>Columns and rows for n children inside a rect of innerSize.</summary>
    (int Columns, int Rows) Shape(int n, Vector2 innerSize)
    {
        if (n == 0) return (0, 0);
        // The added gap makes up for the last cell having none after it: 320 inner, cells of 100
        // and gaps of 10 give 330 / 110 = 3. The 0.001 keeps float rounding from losing a cell
        // that fits exactly.
        int Fit(float inner, float cell, float gap) => Math.Max(1, (int)MathF.Floor((inner + gap + 0.001f) / (cell + gap)));
        int Ceil(int a, int b) => (a + b - 1) / b;
        switch (constraint)
        {
            // A fixed count stands even with fewer children, so Required also reserves the empty
            // columns; flexible counts are capped at n.
            case GridConstraint.FixedColumnCount: return (count, Ceil(n, count));
            case GridConstraint.FixedRowCount: return (Ceil(n, count), count);
        }
        if (startAxis == GridAxis.Horizontal)
        {
            int columns = Math.Min(n, Fit(innerSize.X, cellSize.X, spacing.X));
            return (columns, Ceil(n, columns));
        }
        int rows = Math.Min(n, Fit(innerSize.Y, cellSize.Y, spacing.Y));
        return (Ceil(n, rows), rows);
    }

    Vector2 Required(int columns, int rows) => new(
        columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X,
        rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);

    internal override float PreferredSize(Transform self, RectAxis axis)
    {
        int n = LayoutChildren(self).Count;
        // The group's current rect matters only for Flexible, where its width or height decides
        // the wrapping.
        Vector2 inner = RectResolver.FrameOf(self).Local.size - new Vector2(padding.horizontal, padding.vertical);
        var (columns, rows) = Shape(n, inner);
        return PaddingTotal(axis) + Required(columns, rows).Get(axis);
    }

    internal override void Arrange(Transform self, Rect local)
    {
        var children = LayoutChildren(self);
        Vector2 inner = local.size - new Vector2(padding.horizontal, padding.vertical);
        var (columns, rows) = Shape(children.Count, inner);
        if (columns == 0) return;
        Vector2 required = Required(columns, rows);
        float left = padding.left + AlignOffset(RectAxis.Horizontal, inner.X, required.X);
        float top = padding.top + AlignOffset(RectAxis.Vertical, inner.Y, required.Y);
        for (int i = 0; i < children.Count; i++)
        {
            // With 3 columns, child 4 lands in column 1, row 1; filling down 2 rows, it lands in
            // column 2, row 0.
            int column = startAxis == GridAxis.Horizontal ? i % columns : i / rows;
            int row = startAxis == GridAxis.Horizontal ? i / columns : i % rows;
            Place(children[i], left + column * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
