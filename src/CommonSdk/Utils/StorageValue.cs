using System.Runtime.Serialization;
using System.Text.Json.Serialization;

namespace CommonSdk.Utils;

/// <summary>
/// A byte count with the unit in which it is shown. Its JSON form holds <see cref="Bytes"/>,
/// <see cref="UnsignedBytes"/> and <see cref="Units"/>; <see cref="Value"/> is derived and never stored.
/// </summary>
public abstract partial class StorageValue<TUnit>
    where TUnit : struct, Enum
{
    /// <summary>An empty value, for deserialisation.</summary>
    protected StorageValue()
    {
    }

    /// <summary>A value of <paramref name="bytes"/> bytes, kept as its unsigned bit pattern.</summary>
    protected StorageValue(long bytes, TUnit units)
        : this(unchecked((ulong)bytes), units)
    {
    }

    protected StorageValue(ulong bytes, TUnit units)
    {
        UnsignedBytes = bytes;
        Units = units;
    }

    /// <summary><see cref="UnsignedBytes"/> reinterpreted as signed; written to JSON and ignored when read.</summary>
    public long Bytes => unchecked((long)UnsignedBytes);

    public ulong UnsignedBytes { get; set; }

    /// <summary>The unit in which <see cref="Value"/> is expressed.</summary>
    public TUnit Units { get; set; }

    /// <summary>The byte count in <see cref="Units"/>; setting it stores the byte count, truncated toward zero.</summary>
    [JsonIgnore]
    [IgnoreDataMember]
    public double Value
    {
        get => As(Units);
        set => UnsignedBytes = From(Units, value);
    }

    /// <summary>The byte count expressed in <paramref name="unit"/>.</summary>
    public abstract double As(TUnit unit);

    /// <summary>The byte count of <paramref name="value"/> <paramref name="unit"/>s, truncated toward zero.</summary>
    public abstract ulong From(TUnit unit, double value);

    /// <summary>The byte count divided by <paramref name="unitBase"/> to the power of the unit's number.</summary>
    protected double As(TUnit unit, double unitBase) => UnsignedBytes / Math.Pow(unitBase, Convert.ToDouble(unit, null));

    /// <summary><paramref name="value"/> times <paramref name="unitBase"/> to the power of the unit's number.</summary>
    protected static ulong From(TUnit unit, double value, double unitBase) =>
        (ulong)(value * Math.Pow(unitBase, Convert.ToDouble(unit, null)));
}
