using Engine.Maths;

namespace Game.Gameplay.Board.Search;

/// <summary>Box tests of the 2D physics against layers, and the area scans by which power-ups find their bubbles.</summary>
public static partial class CastingUtil
{
    public const int DEFAULT_RESULT_SIZE = 256;

    private const int SceneObjectsLayer = 10;
    private const int ShooterIgnoreLayer = 25;

    /// <summary>The board's bubbles: the scene-object and shooter-ignore layers.</summary>
    public const int HITTABLE_LAYERS = (1 << SceneObjectsLayer) | (1 << ShooterIgnoreLayer);

    private static readonly Vector2 castDirection = new(-1f, 0f);

    /// <summary>One power-up's scan, bound to its origin and scan definition.</summary>
    public delegate IEnumerable<IEnumerable<SceneObject>> ScanFunction();

    /// <summary>Every hit of a zero-length box cast of the bounds' rectangle (angle 0) against the layers.</summary>
    public static RaycastHit2D[] BoundsBoxCast(Bounds bounds, int layers) =>
        Physics2D.BoxCastAll(Center(bounds), Size(bounds), 0f, castDirection, 0f, layers);

    /// <summary>
    /// The colliders overlapping the bounds' rectangle, written into <paramref name="target"/> (a one-entry array
    /// is made when it is absent); returns how many were written, at most the array's length.
    /// </summary>
    public static int BoundsBoxCast(Bounds bounds, int layers, ref Collider2D?[]? target)
    {
        target ??= new Collider2D?[1];
        return Physics2D.OverlapBoxNonAlloc(Center(bounds), Size(bounds), 0f, target, layers);
    }

    private static Vector2 Center(Bounds bounds) => new(bounds.Center.X, bounds.Center.Y);

    private static Vector2 Size(Bounds bounds)
    {
        var size = bounds.Max - bounds.Min;
        return new Vector2(size.X, size.Y);
    }

    // Every scan of one engine shares this array; engines (and so parallel tests) each have their own.
    private static Collider2D?[] scanResults =>
        EngineRuntime.Current.GetFeature(static _ => new ScanBuffer()).Results;

    private sealed class ScanBuffer
    {
        public readonly Collider2D?[] Results = new Collider2D?[DEFAULT_RESULT_SIZE];
    }
}
