using Game.Core.Board.Grid;

namespace Game.Tools.LevelEditor.Input;

/// <summary>From a pointer on the grid to the cell under it and the side of the cell it is nearer to.</summary>
public abstract class BaseActionProcessor(ClickContext context)
{
    private static readonly Dictionary<int, GridPosition.HexQuadrant> QuadrantMap = new()
    {
        [-3] = GridPosition.HexQuadrant.SouthWest,
        [-2] = GridPosition.HexQuadrant.West,
        [-1] = GridPosition.HexQuadrant.NorthWest,
        [1] = GridPosition.HexQuadrant.NorthEast,
        [2] = GridPosition.HexQuadrant.East,
        [3] = GridPosition.HexQuadrant.SouthEast,
    };

    protected ClickContext Context { get; } = context ?? throw new ArgumentNullException(nameof(context));

    public static bool IsValidCoordinate(int x, int y) => new GridPosition(x, y).IsValid(GridMetrics.Current.NumPerRow);

    /// <summary>The pointer in the input rectangle, from its top-left corner with y down.</summary>
    public Vector2 GetCursorPosition(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var rect = Context.Transform;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, out var local);
        var size = rect.Rect.Size;
        // Local y grows upward from the pivot; the top edge lies (1 - pivot y) heights above it.
        return new Vector2(local.X + size.X * rect.Pivot.X, size.Y * (1f - rect.Pivot.Y) - local.Y);
    }

    /// <summary>The cell whose centre is nearest the pointer, in the scrolled content, with the side clicked.</summary>
    public GridPosition GetGridCoordinate(PointerEventData eventData) => GetGridCoordinate(GetCursorPosition(eventData));

    public GridPosition GetGridCoordinate(Vector2 cursor)
    {
        var a = cursor.X / LevelEditorConstants.BUBBLE_SIZE;
        var v = (cursor.Y + Context.Container.LocalPosition.Y) / LevelEditorConstants.ROW_HEIGHT;
        var boardY = (int)v;
        var boardX = (int)((boardY & 1) == 1 ? a - 0.5f : a);
        var click = new Vector2(a, v);
        var best = Vector2.Zero;
        var bestDistance = float.MaxValue;
        foreach (var candidate in GetNearbyPositions(boardX, boardY))
        {
            var distance = (candidate - click).SqrMagnitude;
            if (distance < bestDistance)
            {
                (best, bestDistance) = (candidate, distance);
            }
        }

        var row = (int)MathF.Round(best.Y - 0.5f);
        var column = (int)MathF.Round(best.X - 0.5f - ((row & 1) == 1 ? 0.5f : 0f));
        return new GridPosition(column, row, GetQuadrant(best, click));
    }

    /// <summary>The centres of a cell and its six neighbours, in grid units.</summary>
    public static IEnumerable<Vector2> GetNearbyPositions(int boardX, int boardY)
    {
        var c = new Vector2(boardX + 0.5f + ((boardY & 1) == 1 ? 0.5f : 0f), boardY + 0.5f);
        return
        [
            c,
            c + new Vector2(-0.5f, -1f),
            c + new Vector2(0.5f, -1f),
            c + new Vector2(-1f, 0f),
            c + new Vector2(1f, 0f),
            c + new Vector2(-0.5f, 1f),
            c + new Vector2(0.5f, 1f),
        ];
    }

    /// <summary>
    /// The side of the cell at <paramref name="gridPosition"/> toward <paramref name="clickPosition"/> (grid units,
    /// y down), by sixths of a turn from straight up; a click on the centre or straight above it names none.
    /// </summary>
    public static GridPosition.HexQuadrant GetQuadrant(Vector2 gridPosition, Vector2 clickPosition)
    {
        if (clickPosition.SqrMagnitude < 1e-10f)
        {
            return GridPosition.HexQuadrant.None;
        }

        var dx = clickPosition.X - gridPosition.X;
        var dy = gridPosition.Y - clickPosition.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        var angle = length < 1e-15f ? 0f : MathF.Acos(Math.Clamp(dy / length, -1f, 1f)) * 180f / MathF.PI;
        // Away from zero to the next whole sixth: (0°, 60°] is the first side, (60°, 120°] the second.
        var step = Math.Min((int)MathF.Ceiling(angle / 60f), 3);
        if (dx <= 0f)
        {
            step = -step;
        }

        return QuadrantMap.GetValueOrDefault(step, GridPosition.HexQuadrant.None);
    }
}
