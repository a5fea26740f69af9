/*
 * Reduces the public casts to three shared calls: CastFirst for a single hit, CastAll for an array
 * of hits and CastInto for an array the caller owns. The overloads only prepare the moving shape,
 * where a ray is a circle of radius 0, and the query, built from a layer mask or a
 * ContactFilter2D. Linecast passes end - start without normalizing it, and its length beside it,
 * so the shared cast must read a direction as a heading only: from (0, 0) to (3, 4) the direction
 * is (3, 4) and the distance 5.
 */
namespace Engine.Physics;

// Casts report the first contact along the direction; a cast that starts touching or inside a collider reports
// it at distance 0. Results run nearest first. The layer mask defaults to every layer but "Ignore Raycast" (2).
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// An int given as the third argument converts silently to float and is taken as the distance,
    /// not the mask. To keep the unlimited distance and set a mask, name the argument: layerMask:
    /// mask.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers) =>
        CastFirst(Circle(origin, 0f), direction, distance, Filter(layerMask));

    /// <summary>
    /// The filter takes the place of the layer mask, so the default that leaves out layer 2 plays
    /// no part here.
    /// </summary>
    public int Raycast(Vector2 origin, Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results, float distance = float.PositiveInfinity) =>
        CastInto(Circle(origin, 0f), direction, distance, filter.ToQuery(), results);

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers) =>
        CastAll(Circle(origin, 0f), direction, distance, Filter(layerMask));

    /// <summary>
    /// Takes the same route as the filter overload but builds its query from a mask; the caller can
    /// reuse one array over many calls.
    /// </summary>
    public int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers) =>
        CastInto(Circle(origin, 0f), direction, distance, Filter(layerMask), results);

    /// <summary>A ray from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = Physics2D.DefaultRaycastLayers) =>
        CastFirst(Circle(start, 0f), end - start, (end - start).Magnitude, Filter(layerMask));

    /// <summary>
    /// With radius 0 this makes the same shape and the same call as Raycast.
    /// </summary>
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers) =>
        CastFirst(Circle(origin, radius), direction, distance, Filter(layerMask));

    public int CircleCast(Vector2 origin, float radius, Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results, float distance = float.PositiveInfinity) =>
        CastInto(Circle(origin, radius), direction, distance, filter.ToQuery(), results);

    public RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers) =>
        CastAll(Circle(origin, radius), direction, distance, Filter(layerMask));

    public int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers) =>
        CastInto(Circle(origin, radius), direction, distance, Filter(layerMask), results);

    /// <summary>A box of <paramref name="size"/>, turned by <paramref name="angle"/> degrees; of length 0 it reports every collider it overlaps.</summary>
    public RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers) =>
        CastFirst(Box(origin, size, angle), direction, distance, Filter(layerMask));

    /// <summary>
    /// The angle sits between size and direction and, as in BoxCast, is in degrees.
    /// </summary>
    public int BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results, float distance = float.PositiveInfinity) =>
        CastInto(Box(origin, size, angle), direction, distance, filter.ToQuery(), results);

    public RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers) =>
        CastAll(Box(origin, size, angle), direction, distance, Filter(layerMask));

    public int BoxCastNonAlloc(Vector2 origin, Vector2 size, float angle, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers) =>
        CastInto(Box(origin, size, angle), direction, distance, Filter(layerMask), results);
}
