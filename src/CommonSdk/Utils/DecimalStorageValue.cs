namespace CommonSdk.Utils;

/// <summary>The units of <see cref="DecimalStorageValue"/>: powers of 1000.</summary>
public enum DecimalUnit
{
    B = 0,
    KB = 1,
    MB = 2,
    GB = 3,
    TB = 4,
}

/// <summary>A byte count shown in decimal units (1 KB = 1000 bytes).</summary>
public sealed class DecimalStorageValue : StorageValue<DecimalUnit>
{
    public DecimalStorageValue()
    {
    }

    public DecimalStorageValue(long bytes, DecimalUnit units)
        : base(bytes, units)
    {
    }

    public DecimalStorageValue(ulong bytes, DecimalUnit units)
        : base(bytes, units)
    {
    }

    public override double As(DecimalUnit unit) => As(unit, 1000.0);

    public override ulong From(DecimalUnit unit, double value) => From(unit, value, 1000.0);
}
