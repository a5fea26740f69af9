/*
 * Static entry points for 2D physics queries, so that callers need not fetch the world themselves.
 * Each method passes its arguments unchanged to the method of the same name on World and returns
 * its answer; nothing is checked, converted or stored here. Casts sweep a ray, circle or box along
 * a direction, and overlaps test a point, circle, box or area in place. Most come in four forms: a
 * single result, a returned array, a caller's buffer with a layer mask, and a caller's buffer with
 * a ContactFilter2D.
 */
namespace Engine.Physics;

// The queries of the current engine's world; see PhysicsWorld for their rules.
public static partial class Physics2D
{
    /// <summary>
    /// The third argument is the distance, and an int converts to float silently: a mask of 8
    /// passed there becomes a distance of 8. Name the argument to give a mask alone, as in
    /// layerMask: mask. The defaults are compiled into each caller, so code in other assemblies
    /// must be rebuilt when they change.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    /// <summary>
    /// The filter replaces the mask, so DefaultRaycastLayers plays no part here. A default filter
    /// lets every layer through but leaves triggers out; NoFilter lets triggers through too.
    /// </summary>
    public static int Raycast(Vector2 origin, Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results, float distance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, filter, results, distance);

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>
    /// The buffer comes before the distance and the mask, whereas the filter overload takes its
    /// filter before the buffer.
    /// </summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastNonAlloc(origin, direction, results, distance, layerMask);

    /// <summary>
    /// The end point sets both direction and length, so there is no distance to give.
    /// </summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        World.Linecast(start, end, layerMask);

    /// <summary>
    /// The radius stands between origin and direction, and the distance is again ahead of the mask.
    /// </summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.CircleCast(origin, radius, direction, distance, layerMask);

    public static int CircleCast(Vector2 origin, float radius, Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results, float distance = float.PositiveInfinity) =>
        World.CircleCast(origin, radius, direction, filter, results, distance);

    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.CircleCastAll(origin, radius, direction, distance, layerMask);

    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.CircleCastNonAlloc(origin, radius, direction, results, distance, layerMask);

    /// <summary>
    /// Size and direction are both Vector2, so swapping them still compiles. The angle goes on
    /// unconverted, in whatever unit the world's BoxCast expects.
    /// </summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.BoxCast(origin, size, angle, direction, distance, layerMask);

    public static int BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results, float distance = float.PositiveInfinity) =>
        World.BoxCast(origin, size, angle, direction, filter, results, distance);

    public static RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.BoxCastAll(origin, size, angle, direction, distance, layerMask);

    public static int BoxCastNonAlloc(Vector2 origin, Vector2 size, float angle, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.BoxCastNonAlloc(origin, size, angle, direction, results, distance, layerMask);

    /// <summary>
    /// The result may be null, so check it before use. With no distance in overlap queries, an int
    /// in second place here is the mask.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        World.OverlapPoint(point, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        World.OverlapPointAll(point, layerMask);

    /// <summary>
    /// The element type is nullable, so a slot read from the buffer needs a null check, unlike the
    /// elements of the array that OverlapPointAll returns.
    /// </summary>
    public static int OverlapPointNonAlloc(Vector2 point, Collider2D?[] results, int layerMask = DefaultRaycastLayers) =>
        World.OverlapPointNonAlloc(point, results, layerMask);

    /// <summary>
    /// Filter and buffer are both required here, which keeps this overload apart from the one that
    /// takes a mask.
    /// </summary>
    public static int OverlapPoint(Vector2 point, ContactFilter2D filter, Collider2D?[] results) =>
        World.OverlapPoint(point, filter, results);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircle(point, radius, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircleAll(point, radius, layerMask);

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D?[] results, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircleNonAlloc(point, radius, results, layerMask);

    public static int OverlapCircle(Vector2 point, float radius, ContactFilter2D filter, Collider2D?[] results) =>
        World.OverlapCircle(point, radius, filter, results);

    /// <summary>
    /// The angle has no default: pass 0 for a box that is not turned.
    /// </summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        World.OverlapBox(point, size, angle, layerMask);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        World.OverlapBoxAll(point, size, angle, layerMask);

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D?[] results, int layerMask = DefaultRaycastLayers) =>
        World.OverlapBoxNonAlloc(point, size, angle, results, layerMask);

    public static int OverlapBox(Vector2 point, Vector2 size, float angle, ContactFilter2D filter, Collider2D?[] results) =>
        World.OverlapBox(point, size, angle, filter, results);

    /// <summary>
    /// The area is given by two points and takes no angle; use OverlapBox for a turned rectangle.
    /// </summary>
    public static Collider2D? OverlapArea(Vector2 pointA, Vector2 pointB, int layerMask = DefaultRaycastLayers) =>
        World.OverlapArea(pointA, pointB, layerMask);

    public static Collider2D[] OverlapAreaAll(Vector2 pointA, Vector2 pointB, int layerMask = DefaultRaycastLayers) =>
        World.OverlapAreaAll(pointA, pointB, layerMask);

    public static int OverlapAreaNonAlloc(Vector2 pointA, Vector2 pointB, Collider2D?[] results, int layerMask = DefaultRaycastLayers) =>
        World.OverlapAreaNonAlloc(pointA, pointB, results, layerMask);

    /// <summary>
    /// As in the other filter overloads, layers and triggers come from the filter alone.
    /// </summary>
    public static int OverlapArea(Vector2 pointA, Vector2 pointB, ContactFilter2D filter, Collider2D?[] results) =>
        World.OverlapArea(pointA, pointB, filter, results);
}
