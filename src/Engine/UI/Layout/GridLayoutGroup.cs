/*
 * Computes a grid's reported sizes and cell positions from the child count, the constraint and one
 * cell size, without asking the children for their own sizes. The horizontal calculation comes
 * first, since it collects the children that the other steps count. The vertical calculation must
 * wait until the width is set, because in a flexible grid the width decides the number of rows.
 * SetCells works out the whole grid again for each axis, so settings must not change between the
 * two calls.
 */
using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// Lays the children out as cells of one size in rows and columns. The block of cells as a whole is
/// placed by the child alignment, so a middle-centre alignment centres it in the rectangle.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns (fixed column count) or rows (fixed row count); at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        // The floor of 1 matters because this count can become the divisor perLine in SetCells.
        set => constraintCount = Math.Max(1, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(count, constraintCount);
                break;
            default:
                // A flexible grid can wrap down to one column but prefers a roughly square block:
                // 7 children have a root of about 2.65, so 3 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        var pad = Padding.Horizontal;
        // Each column is counted with a gap and one gap is taken off again: 3 columns of 100 with
        // spacing 10 and no padding give 330 - 10 = 320.
        SetLayoutInputForAxis(
            pad + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            pad + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = CeilDiv(count, constraintCount);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                break;
            default:
                rows = CeilDiv(count, FittingCount(Transform.Width, Padding.Horizontal, CellSize.X, Spacing.X));
                break;
        }
        var space = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var children = RectChildren;
        var count = children.Count;
        // Without children the clamps below would get a maximum of 0 under a minimum of 1, and
        // Math.Clamp throws on that.
        if (count == 0) return;

        int columns, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = CeilDiv(count, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = CeilDiv(count, rows);
                break;
            default:
                columns = FittingCount(Transform.Width, Padding.Horizontal, CellSize.X, Spacing.X);
                rows = FittingCount(Transform.Height, Padding.Vertical, CellSize.Y, Spacing.Y);
                break;
        }

        // The cells actually used: a short last row or column does not widen the block.
        int perLine, usedColumns, usedRows;
        if (StartAxis == GridAxis.Horizontal)
        {
            perLine = columns;
            usedColumns = Math.Clamp(columns, 1, count);
            // With 5 children and a fixed row count of 4, columns is 2, so only 3 rows are used
            // and aligned.
            usedRows = Math.Clamp(rows, 1, CeilDiv(count, perLine));
        }
        else
        {
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, count);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(count, perLine));
        }

        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var gap = axis == 0 ? Spacing.X : Spacing.Y;
        var used = axis == 0 ? usedColumns : usedRows;
        var start = GetStartOffset(axis, used * cell + (used - 1) * gap);
        // Odd corner values (1, 3) are the right corners and mirror the columns; 2 and 3 are the
        // lower corners and mirror the rows.
        var flip = axis == 0 ? (int)StartCorner % 2 == 1 : (int)StartCorner / 2 == 1;

        for (var i = 0; i < count; i++)
        {
            int column, row;
            if (StartAxis == GridAxis.Horizontal)
            {
                column = i % perLine;
                row = i / perLine;
            }
            else
            {
                column = i / perLine;
                row = i % perLine;
            }
            var index = axis == 0 ? column : row;
            if (flip) index = used - 1 - index;
            SetChildAlongAxis(children[i], axis, start + (cell + gap) * index, cell);
        }
    }

    /// <summary>How many cells fit along a side (at least one).</summary>
    private static int FittingCount(float size, float padding, float cell, float gap)
    {
        // A step of zero or less must not reach the division; the huge count keeps all cells on
        // one line.
        if (cell + gap <= 0) return int.MaxValue;
        // The extra gap makes up for n cells having n - 1 gaps: size 320, cell 100 and gap 10 give
        // 330 / 110 = 3. The 0.001 stops float rounding from losing a cell that just fits.
        return Math.Max(1, (int)MathF.Floor((size - padding + gap + 0.001f) / (cell + gap)));
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : a / b + (a % b != 0 ? 1 : 0);
}
