/*
 * Describes a placement by four read-only values, which alone decide equality and the hash code,
 * so equal instances find each other in hashed collections.
 */
namespace Sdk.Ads.Config;

/// <summary>What a placement serves; equal by value, with NaN floor prices equal to each other.</summary>
public class PlacementMetadata(AdType adType, string? name, int skipAfterSeconds, float floorPrice) : IEquatable<PlacementMetadata>
{
    public AdType AdType { get; } = adType;

    public string? Name { get; } = name;

    public int SkipAfterSeconds { get; } = skipAfterSeconds;

    public float FloorPrice { get; } = floorPrice;

    /// <summary>
    /// Names are compared ordinally, so case matters. Runtime types are not compared here, unlike
    /// in the object overload.
    /// </summary>
    public bool Equals(PlacementMetadata? other) =>
        other is not null
        && (ReferenceEquals(this, other)
            || (AdType == other.AdType && string.Equals(Name, other.Name, StringComparison.Ordinal)
                && SkipAfterSeconds == other.SkipAfterSeconds && FloorPrice.Equals(other.FloorPrice)));

    /// <summary>
    /// The exact type must match, so a derived instance does not equal a base instance through this
    /// overload.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is not null && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((PlacementMetadata)obj)));

    /// <summary>
    /// Must draw on the same values as Equals; a value added to one belongs in the other. Overflow
    /// wraps, even in a checked build.
    /// </summary>
    public override int GetHashCode()
    {
        unchecked
        {
            var hash = (int)AdType;
            hash = (hash * 397) ^ (Name is null ? 0 : StringComparer.Ordinal.GetHashCode(Name));
            hash = (hash * 397) ^ SkipAfterSeconds;
            return (hash * 397) ^ FloorPrice.GetHashCode();
        }
    }
}
