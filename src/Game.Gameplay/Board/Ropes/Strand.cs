using Engine.Maths;
using Game.Gameplay.Board.Sequences;

namespace Game.Gameplay.Board.Ropes;

/// <summary>One drawn strand between two joined objects: a pooled piece placed midway and turned along them.</summary>
public sealed class Strand
{
    public static readonly Vector3 forward = new(0f, 0f, 1f);

    public Transform? pointA;
    public Transform? pointB;
    public Vector3 pointAPos;
    public Vector3 pointBPos;
    public Transform? connectionTransform;
    public Vector3 connectionPosition;
    public ulong ID;

    public Strand(SceneObject connection, Transform pointA, Transform pointB, ulong id)
    {
        ArgumentNullException.ThrowIfNull(connection);
        Connection = connection;
        connectionTransform = connection.Transform;
        Particle = connection.GetComponentInChildren<ParticleReplayer>(includeInactive: true);
        this.pointA = pointA;
        this.pointB = pointB;
        ID = id;
    }

    public SceneObject Connection { get; }

    public ParticleReplayer? Particle { get; }

    /// <summary>The key of the strand between two objects, the same either way round (a pairing of their ids).</summary>
    public static ulong Key(SceneObject a, SceneObject b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return Key(a.InstanceId, b.InstanceId);
    }

    /// <summary>The key of two instance ids: ordered as unsigned numbers, paired as signed 64-bit ones.</summary>
    public static ulong Key(int a, int b)
    {
        var x = unchecked((uint)a);
        var y = unchecked((uint)b);
        // Ordered as unsigned numbers, then widened with their sign.
        var k = (long)unchecked((int)Math.Min(x, y));
        var m = (long)unchecked((int)Math.Max(x, y));
        var s = unchecked((ulong)(k + m));
        return unchecked((s * (s + 1) / 2) + (ulong)k);
    }

    /// <summary>
    /// Whether either end, or else the last placed midpoint, lies in the box (bounds included); keeps the end
    /// positions it read. A destroyed end fails the test with a warning.
    /// </summary>
    public bool InBounds(Vector2 center, Vector2 halfExtents)
    {
        if (!IsAlive(pointA) || !IsAlive(pointB))
        {
            EngineDebug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "strand has null point {0} to {1}",
                IsAlive(pointA) ? pointA!.SceneObject.Name : "null", IsAlive(pointB) ? pointB!.SceneObject.Name : "null"));
            return false;
        }

        pointAPos = pointA!.Position;
        pointBPos = pointB!.Position;
        return Inside(pointAPos, center, halfExtents) || Inside(pointBPos, center, halfExtents) || Inside(connectionPosition, center, halfExtents);
    }

    /// <summary>Places the piece from the ends' current positions.</summary>
    public void Reposition()
    {
        if (IsAlive(pointA) && IsAlive(pointB))
        {
            Reposition(pointA!.Position, pointB!.Position);
        }
    }

    /// <summary>Places the piece midway between <paramref name="a"/> and <paramref name="b"/>, at z −1, turned along them.</summary>
    public void Reposition(Vector3 a, Vector3 b)
    {
        connectionPosition = new Vector3((a.X + b.X) / 2f, (a.Y + b.Y) / 2f, -1f);
        if (connectionTransform is null)
        {
            return;
        }

        connectionTransform.Position = connectionPosition;
        var degrees = (MathF.Atan2(a.Y - b.Y, a.X - b.X) * 57.29578f) + 90f;
        connectionTransform.Rotation = Quaternion.Euler(forward * degrees);
    }

    private static bool Inside(Vector3 p, Vector2 center, Vector2 half) =>
        p.X >= center.X - half.X && p.X <= center.X + half.X && p.Y >= center.Y - half.Y && p.Y <= center.Y + half.Y;

    private static bool IsAlive(Transform? t) => t is not null && EngineObject.IsAlive(t.SceneObject);
}
