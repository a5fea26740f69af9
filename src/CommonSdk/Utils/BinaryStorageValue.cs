namespace CommonSdk.Utils;

/// <summary>The units of <see cref="BinaryStorageValue"/>: powers of 1024.</summary>
public enum BinaryUnit
{
    B = 0,
    KiB = 1,
    MiB = 2,
    GiB = 3,
    TiB = 4,
}

/// <summary>A byte count shown in binary units (1 KiB = 1024 bytes).</summary>
public sealed class BinaryStorageValue : StorageValue<BinaryUnit>
{
    public BinaryStorageValue()
    {
    }

    public BinaryStorageValue(long bytes, BinaryUnit units)
        : base(bytes, units)
    {
    }

    public BinaryStorageValue(ulong bytes, BinaryUnit units)
        : base(bytes, units)
    {
    }

    public override double As(BinaryUnit unit) => As(unit, 1024.0);

    public override ulong From(BinaryUnit unit, double value) => From(unit, value, 1024.0);
}
