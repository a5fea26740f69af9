/*
 * Holds one preference as a tagged value: the constructor chosen sets the kind and its one
 * payload, leaving the other payloads at their defaults. The store checks the kind before it uses
 * a payload, and compares values to skip a set that would change nothing.
 */
namespace Engine.Platform;

internal enum PrefKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One stored preference with its type.</summary>
internal readonly struct PrefValue : IEquatable<PrefValue>
{
    public PrefValue(int value)
    {
        Kind = PrefKind.Int;
        Int = value;
    }

    public PrefValue(float value)
    {
        Kind = PrefKind.Float;
        Float = value;
    }

    public PrefValue(string value)
    {
        Kind = PrefKind.String;
        Text = value;
    }

    public PrefKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    // Float compared by bits, so that NaN equals itself and 0 differs from -0.
    public bool Equals(PrefValue other) =>
        Kind == other.Kind && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PrefValue other && Equals(other);

    /// <summary>
    /// 0 and -0 may share a hash though they are unequal; equal values still hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Kind, Int, Float, Text);
}
