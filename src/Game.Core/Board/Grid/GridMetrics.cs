namespace Game.Core.Board.Grid;

/// <summary>
/// The numbers the board geometry stands on: the bubble diameter, the cells per row and the world y of the top
/// edge of the view (the level camera's orthographic size).
/// </summary>
public readonly record struct GridMetrics(float Size, int NumPerRow, float Top)
{
    /// <summary>Used where no configuration has been loaded: the shipped configuration's grid, no camera.</summary>
    public static readonly GridMetrics Default = new(1f, 11, 0f);

    public float RowHeight => Size * MathUtil.COS_30_DEGREES;

    /// <summary>The current engine's metrics: configuration and level camera, each falling back to the default.</summary>
    public static GridMetrics Current
    {
        get
        {
            if (EngineRuntime.CurrentOrNull is not { } runtime)
            {
                return Default;
            }

            var bubbles = ServiceRepository.Of(runtime).Get<ConfigService>()?.Config?.bubbles;
            var size = bubbles is { size: > 0f } ? bubbles.size : Default.Size;
            var perRow = bubbles is { numPerRow: > 0 } ? bubbles.numPerRow : Default.NumPerRow;
            var top = RunningLevel.Instance?.levelCamera?.OrthographicSize ?? Default.Top;
            return new GridMetrics(size, perRow, top);
        }
    }
}
