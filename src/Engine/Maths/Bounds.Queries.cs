namespace Engine.Maths;

public partial struct Bounds
{
    /// <summary>True when the point is inside or on a face.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 min = Min, max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>True when the boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 min = Min, max = Max, otherMin = other.Min, otherMax = other.Max;
        return min.X <= otherMax.X && max.X >= otherMin.X
            && min.Y <= otherMax.Y && max.Y >= otherMin.Y
            && min.Z <= otherMax.Z && max.Z >= otherMin.Z;
    }

    /// <summary>Grows the box to take in the point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Grows the box to take in the other box.</summary>
    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>Grows the size by amount on every axis (half of it on each side).</summary>
    public void Expand(float amount) => Extents += new Vector3(amount, amount, amount) * 0.5f;

    public void Expand(Vector3 amount) => Extents += amount * 0.5f;

    /// <summary>The point of the box nearest to the given point; the point itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 min = Min, max = Max;
        return new Vector3(
            Mathf.Clamp(point.X, min.X, max.X),
            Mathf.Clamp(point.Y, min.Y, max.Y),
            Mathf.Clamp(point.Z, min.Z, max.Z));
    }

    public readonly float SqrDistance(Vector3 point) => (ClosestPoint(point) - point).SqrMagnitude;
}
