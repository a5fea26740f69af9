/*
 * Stores a box as Center and Extents and works out Size, Min and Max from them on demand. Setting
 * Min or Max goes through SetMinMax, which rebuilds both fields so that the opposite corner stays
 * put. Setting Size changes Extents alone, so the box grows or shrinks about its centre.
 */
namespace Engine.Maths;

/// <summary>An axis-aligned box given by its centre and half-size; every face counts as inside.</summary>
[Serializable]
public partial struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;

    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public Vector3 Min
    {
        readonly get => Center - Extents;
        set => SetMinMax(value, Max);
    }

    public Vector3 Max
    {
        readonly get => Center + Extents;
        set => SetMinMax(Min, value);
    }

    /// <summary>
    /// Min 2 and max 6 on an axis give Extents 2, then Center 4. The corners are not sorted: min
    /// above max gives negative Extents.
    /// </summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        Extents = (max - min) * 0.5f;
        Center = min + Extents;
    }

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
