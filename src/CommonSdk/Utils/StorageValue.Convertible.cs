/*
 * Lets a storage value go wherever the platform takes an IConvertible, such as the Convert class,
 * by handing the conversions to Convert with UnsignedBytes. Units plays no part: 5000 bytes shown
 * in KB convert to 5000, not 5.
 */
namespace CommonSdk.Utils;

// Converts like the unsigned byte count itself, errors included.
public abstract partial class StorageValue<TUnit> : IConvertible
{
    public TypeCode GetTypeCode() => TypeCode.UInt64;

    bool IConvertible.ToBoolean(IFormatProvider? provider) => Convert.ToBoolean(UnsignedBytes, provider);

    byte IConvertible.ToByte(IFormatProvider? provider) => Convert.ToByte(UnsignedBytes, provider);

    char IConvertible.ToChar(IFormatProvider? provider) => Convert.ToChar(UnsignedBytes, provider);

    /// <summary>
    /// Throws InvalidCastException for every count, since a ulong has no date form.
    /// </summary>
    DateTime IConvertible.ToDateTime(IFormatProvider? provider) => Convert.ToDateTime(UnsignedBytes, provider);

    decimal IConvertible.ToDecimal(IFormatProvider? provider) => Convert.ToDecimal(UnsignedBytes, provider);

    double IConvertible.ToDouble(IFormatProvider? provider) => Convert.ToDouble(UnsignedBytes, provider);

    short IConvertible.ToInt16(IFormatProvider? provider) => Convert.ToInt16(UnsignedBytes, provider);

    int IConvertible.ToInt32(IFormatProvider? provider) => Convert.ToInt32(UnsignedBytes, provider);

    /// <summary>
    /// Range-checked, unlike Bytes, which wraps: a value built from -1L holds 18446744073709551615,
    /// so this throws OverflowException where Bytes gives -1.
    /// </summary>
    long IConvertible.ToInt64(IFormatProvider? provider) => Convert.ToInt64(UnsignedBytes, provider);

    sbyte IConvertible.ToSByte(IFormatProvider? provider) => Convert.ToSByte(UnsignedBytes, provider);

    float IConvertible.ToSingle(IFormatProvider? provider) => Convert.ToSingle(UnsignedBytes, provider);

    string IConvertible.ToString(IFormatProvider? provider) => Convert.ToString(UnsignedBytes, provider);

    /// <summary>
    /// The source is a boxed ulong, so asking for a storage value type, even this object's own,
    /// throws InvalidCastException.
    /// </summary>
    object IConvertible.ToType(Type conversionType, IFormatProvider? provider) =>
        Convert.ChangeType(UnsignedBytes, conversionType, provider);

    ushort IConvertible.ToUInt16(IFormatProvider? provider) => Convert.ToUInt16(UnsignedBytes, provider);

    uint IConvertible.ToUInt32(IFormatProvider? provider) => Convert.ToUInt32(UnsignedBytes, provider);

    ulong IConvertible.ToUInt64(IFormatProvider? provider) => UnsignedBytes;
}
