namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// Turns its skeleton upside down on even board columns, a frame after it is enabled (once it has been placed),
/// so that effects on neighbouring bubbles do not look alike.
/// </summary>
public sealed class FlipAlternateBubbles : Behaviour
{
    private const float ColumnOrigin = 1000f;

    protected override void OnEnable() => StartRoutine(FlipNextFrame());

    /// <summary>Whether an object at world x <paramref name="x"/> stands on an even column; a non-finite column counts as even.</summary>
    public static bool IsEvenColumn(float x, float bubbleSize)
    {
        var column = ((x + ColumnOrigin) / bubbleSize) + 0.5f;
        return !float.IsFinite(column) || (long)column % 2 == 0;
    }

    private IEnumerator FlipNextFrame()
    {
        yield return null;
        if (GetComponent<SkeletonAnimation>()?.Skeleton is { } skeleton)
        {
            var size = GlobalState.ConfigService?.Config?.bubbles.size ?? Game.Core.Board.Grid.GridMetrics.Current.Size;
            skeleton.FlipY = IsEvenColumn(Transform.Position.X, size);
        }
    }
}
