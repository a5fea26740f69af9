using Engine.Maths;

namespace Game.Core.Frame.Utils;

/// <summary>Board geometry constants and small numeric helpers.</summary>
public static class MathUtil
{
    public const int NUM_ROWS_ON_SCREEN = 11;
    public const float COS_30_DEGREES = 0.8660254f;
    public const int BYTES_TO_MB = 1048576;
    public const float CASTER_OFFSET_Y = 0.6f;
    public const float ASPECT_RATIO_16_9 = 1.7777778f;

    /// <summary>The single-precision 0.0001 held as a double, as the zoom test compares with it.</summary>
    public static readonly double TOLERANCE = 0.0001f;

    /// <summary>The height of one bubble row of the hexagonal packing.</summary>
    public static float GetRowHeight() => BubbleSize * COS_30_DEGREES;

    /// <summary>The bubble diameter in world units from the configuration.</summary>
    public static float BubbleSize => GlobalState.Instance?.Config?.bubbles.size ?? ShippedBubbleSize;

    // The base asset's bubble size, for geometry computed before the root holds a configuration.
    private const float ShippedBubbleSize = 1f;

    public static float SquareDistance(Vector2 a, Vector2 b)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        return dx * dx + dy * dy;
    }

    public static int CompareInts(int a, int b) => unchecked(a - b);

    public static IEnumerable<int> Range(int max) => Range(0, max);

    /// <summary>min, min + 1, …, max − 1, produced lazily; each enumeration starts again at min.</summary>
    public static IEnumerable<int> Range(int min, int max)
    {
        for (var i = min; i < max; i++)
        {
            yield return i;
        }
    }

    /// <summary>Whether a board object lies within the rows the level camera shows; false outside a level.</summary>
    public static bool IsInActivePlayArea(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (RunningLevel.Instance is not { levelCamera: { } camera } level)
        {
            return false;
        }

        return IsInActivePlayArea(transform.Position.Y, camera.Transform.Position.Y, camera.OrthographicSize,
            level.originalCameraSize, GetRowHeight());
    }

    /// <summary>
    /// The visible-rows test on plain numbers: a zoomed-out camera shows more rows, and an object counts by the
    /// row it rounds to (halves to even) above the camera centre.
    /// </summary>
    public static bool IsInActivePlayArea(float objectY, float cameraY, float cameraSize, float originalSize, float rowHeight)
    {
        var rows = NUM_ROWS_ON_SCREEN;
        var zoom = 0f;
        if (Math.Abs(originalSize - cameraSize) > TOLERANCE && originalSize != 0f)
        {
            zoom = cameraSize - originalSize;
            rows = NUM_ROWS_ON_SCREEN + (int)MathF.Round((zoom + CASTER_OFFSET_Y) / rowHeight, MidpointRounding.ToEven);
        }

        var row = (int)MathF.Round((zoom + objectY - cameraY) / rowHeight, MidpointRounding.ToEven);
        return row < rows;
    }
}
