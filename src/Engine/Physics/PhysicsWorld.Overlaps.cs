/*
 * Reduces the public overlap tests to three shared calls: OverlapFirst for one collider or null,
 * OverlapAll for an array and OverlapInto for an array the caller owns. Each method only builds a
 * shape, where a point is a circle of radius 0, and a query from a layer mask or a
 * ContactFilter2D. The testing itself is shared with no state kept here, so a new shape needs only
 * a builder and its set of overloads.
 */
namespace Engine.Physics;

// Overlap tests report colliders that overlap or touch the shape, in the order they were switched on. The forms
// with an array store only what fits and return that count.
public sealed partial class PhysicsWorld
{
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapFirst(Circle(point, 0f), Filter(layerMask));

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapAll(Circle(point, 0f), Filter(layerMask));

    /// <summary>
    /// Read only as many entries as the returned count. With 4 slots and 6 overlapping colliders it
    /// returns 4, so a full array may mean that more were found.
    /// </summary>
    public int OverlapPointNonAlloc(Vector2 point, Collider2D?[] results, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapInto(Circle(point, 0f), Filter(layerMask), results);

    /// <summary>
    /// The filter alone decides what is reported; the default mask without layer 2 is not applied.
    /// </summary>
    public int OverlapPoint(Vector2 point, ContactFilter2D filter, Collider2D?[] results) =>
        OverlapInto(Circle(point, 0f), filter.ToQuery(), results);

    /// <summary>
    /// With radius 0 this is the same test as OverlapPoint.
    /// </summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapFirst(Circle(point, radius), Filter(layerMask));

    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapAll(Circle(point, radius), Filter(layerMask));

    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D?[] results, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapInto(Circle(point, radius), Filter(layerMask), results);

    public int OverlapCircle(Vector2 point, float radius, ContactFilter2D filter, Collider2D?[] results) =>
        OverlapInto(Circle(point, radius), filter.ToQuery(), results);

    /// <summary>Colliders overlapping a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapFirst(Box(point, size, angle), Filter(layerMask));

    /// <summary>
    /// The angle has no default: an int mask given in its place converts silently to float and
    /// turns the box, while the default mask stays in force.
    /// </summary>
    public Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapAll(Box(point, size, angle), Filter(layerMask));

    public int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D?[] results, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapInto(Box(point, size, angle), Filter(layerMask), results);

    public int OverlapBox(Vector2 point, Vector2 size, float angle, ContactFilter2D filter, Collider2D?[] results) =>
        OverlapInto(Box(point, size, angle), filter.ToQuery(), results);

    /// <summary>Colliders overlapping the axis-aligned rectangle with the two opposite corners.</summary>
    public Collider2D? OverlapArea(Vector2 pointA, Vector2 pointB, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapFirst(Area(pointA, pointB), Filter(layerMask));

    public Collider2D[] OverlapAreaAll(Vector2 pointA, Vector2 pointB, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapAll(Area(pointA, pointB), Filter(layerMask));

    /// <summary>
    /// Takes two corners rather than a centre and size, and no angle; use the box form for a turned
    /// rectangle.
    /// </summary>
    public int OverlapAreaNonAlloc(Vector2 pointA, Vector2 pointB, Collider2D?[] results, int layerMask = Physics2D.DefaultRaycastLayers) =>
        OverlapInto(Area(pointA, pointB), Filter(layerMask), results);

    /// <summary>
    /// Differs from the mask form only in where the query comes from; shape and result array are
    /// handled alike.
    /// </summary>
    public int OverlapArea(Vector2 pointA, Vector2 pointB, ContactFilter2D filter, Collider2D?[] results) =>
        OverlapInto(Area(pointA, pointB), filter.ToQuery(), results);
}
