namespace Engine.UI;

/// <summary>
/// Puts children in a grid of equal cells, filling rows (or columns) from a start corner. The number of columns
/// comes from the constraint, or, when flexible, from as many cells as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum StartAxis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public Corner StartCorner { get; set; }

    /// <summary>Which way cells fill first: along rows (horizontal) or down columns.</summary>
    public StartAxis FillAxis { get; set; }

    public Constraint ConstraintMode { get; set; }

    /// <summary>Columns (or rows) for a fixed-count constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A grid has at least one column or row.");
    }

    protected override void CalculateLayoutInput(int axis)
    {
        var n = RectChildren.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (ConstraintMode)
            {
                case Constraint.FixedColumnCount:
                    minColumns = preferredColumns = constraintCount;
                    break;
                case Constraint.FixedRowCount:
                    minColumns = preferredColumns = CeilDiv(n, constraintCount);
                    break;
                default:
                    minColumns = 1;
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }

            SetLayoutInputForAxis(Span(0, minColumns), Span(0, preferredColumns), -1f, 0);
            return;
        }

        var rows = ConstraintMode switch
        {
            Constraint.FixedColumnCount => CeilDiv(n, constraintCount),
            Constraint.FixedRowCount => constraintCount,
            _ => CeilDiv(n, Math.Max(1, CellsThatFit(0))),
        };
        var height = Span(1, rows);
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    /// <summary>Cells are sized in the horizontal phase and placed, both ways, in the vertical one.</summary>
    public override void SetLayoutHorizontal()
    {
        _ = GetTotalMinSize(0);
        foreach (var child in RectChildren)
        {
            SetChildAlongAxis(child, 0, 0f, CellSize.X);
            SetChildAlongAxis(child, 1, 0f, CellSize.Y);
        }
    }

    public override void SetLayoutVertical()
    {
        _ = GetTotalMinSize(1);
        var n = RectChildren.Count;
        int columns = 1, rows = 1;
        switch (ConstraintMode)
        {
            case Constraint.FixedColumnCount:
                columns = constraintCount;
                rows = n > columns ? CeilDiv(n, columns) : 1;
                break;
            case Constraint.FixedRowCount:
                rows = constraintCount;
                columns = n > rows ? CeilDiv(n, rows) : 1;
                break;
            default:
                columns = CellsThatFit(0);
                rows = CellsThatFit(1);
                break;
        }

        var alongRows = FillAxis == StartAxis.Horizontal;
        var perLine = Math.Max(1, alongRows ? columns : rows);
        var usedColumns = alongRows ? Math.Clamp(columns, 1, Math.Max(1, n)) : Math.Clamp(columns, 1, Math.Max(1, CeilDiv(n, perLine)));
        var usedRows = alongRows ? Math.Clamp(rows, 1, Math.Max(1, CeilDiv(n, perLine))) : Math.Clamp(rows, 1, Math.Max(1, n));
        var startX = GetStartOffset(0, usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X);
        var startY = GetStartOffset(1, usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y);
        for (var i = 0; i < n; i++)
        {
            var x = alongRows ? i % perLine : i / perLine;
            var y = alongRows ? i / perLine : i % perLine;
            if (StartCorner is Corner.UpperRight or Corner.LowerRight)
            {
                x = usedColumns - 1 - x;
            }

            if (StartCorner is Corner.LowerLeft or Corner.LowerRight)
            {
                y = usedRows - 1 - y;
            }

            SetChildAlongAxis(RectChildren[i], 0, startX + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, startY + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    /// <summary>Padding plus <paramref name="cells"/> cells and the gaps between them along an axis.</summary>
    private float Span(int axis, int cells) =>
        (axis == 0 ? Padding.Horizontal : Padding.Vertical) + (Axis.Get(CellSize, axis) + Axis.Get(Spacing, axis)) * cells - Axis.Get(Spacing, axis);

    /// <summary>How many cells fit the rectangle along an axis (at least 1; unbounded for cells of no size).</summary>
    private int CellsThatFit(int axis)
    {
        var step = Axis.Get(CellSize, axis) + Axis.Get(Spacing, axis);
        if (step <= 0f)
        {
            return int.MaxValue;
        }

        var inner = Axis.Get(RectTransform.Rect.Size, axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        return Math.Max(1, (int)MathF.Floor((inner + Axis.Get(Spacing, axis) + 0.001f) / step));
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
