namespace RundleSdk.MsgPack.Templates;

/// <summary>One packer write, one unpacker read and one data-tree conversion for a primitive type.</summary>
public interface IPrimitiveAdapter<T>
{
    void write(Packer p, T from);

    T read(Unpacker u);

    T fromObject(object? from);
}

/// <summary>
/// The adapter of the fourteen primitive types. Conversions follow the current culture of the thread; a date-time
/// conversion ends in UTC.
/// </summary>
public sealed partial class PrimitiveAdapter :
    IPrimitiveAdapter<bool>, IPrimitiveAdapter<sbyte>, IPrimitiveAdapter<byte>, IPrimitiveAdapter<short>,
    IPrimitiveAdapter<ushort>, IPrimitiveAdapter<int>, IPrimitiveAdapter<uint>, IPrimitiveAdapter<long>,
    IPrimitiveAdapter<ulong>, IPrimitiveAdapter<float>, IPrimitiveAdapter<double>, IPrimitiveAdapter<char>,
    IPrimitiveAdapter<string?>, IPrimitiveAdapter<DateTime>
{
    public static readonly PrimitiveAdapter instance = new();

    private PrimitiveAdapter()
    {
    }

    public static void write<T>(Packer p, T from) => PrimitiveAdapter<T>.instance.write(p, from);

    public static T read<T>(Unpacker u) => PrimitiveAdapter<T>.instance.read(u);

    public static T fromObject<T>(object? from) => PrimitiveAdapter<T>.instance.fromObject(from);

    private static CultureInfo culture => CultureInfo.CurrentCulture;

    void IPrimitiveAdapter<bool>.write(Packer p, bool from) => p.write(from);

    bool IPrimitiveAdapter<bool>.read(Unpacker u) => u.readBoolean();

    bool IPrimitiveAdapter<bool>.fromObject(object? from) => Convert.ToBoolean(from, culture);

    void IPrimitiveAdapter<sbyte>.write(Packer p, sbyte from) => p.write(from);

    sbyte IPrimitiveAdapter<sbyte>.read(Unpacker u) => u.readByte();

    sbyte IPrimitiveAdapter<sbyte>.fromObject(object? from) => Convert.ToSByte(from, culture);

    void IPrimitiveAdapter<byte>.write(Packer p, byte from) => p.write(from);

    byte IPrimitiveAdapter<byte>.read(Unpacker u) => u.readUByte();

    byte IPrimitiveAdapter<byte>.fromObject(object? from) => Convert.ToByte(from, culture);

    void IPrimitiveAdapter<short>.write(Packer p, short from) => p.write(from);

    short IPrimitiveAdapter<short>.read(Unpacker u) => u.readShort();

    short IPrimitiveAdapter<short>.fromObject(object? from) => Convert.ToInt16(from, culture);

    void IPrimitiveAdapter<ushort>.write(Packer p, ushort from) => p.write(from);

    ushort IPrimitiveAdapter<ushort>.read(Unpacker u) => u.readUShort();

    ushort IPrimitiveAdapter<ushort>.fromObject(object? from) => Convert.ToUInt16(from, culture);

    void IPrimitiveAdapter<int>.write(Packer p, int from) => p.write(from);

    int IPrimitiveAdapter<int>.read(Unpacker u) => u.readInt();

    int IPrimitiveAdapter<int>.fromObject(object? from) => Convert.ToInt32(from, culture);

    void IPrimitiveAdapter<uint>.write(Packer p, uint from) => p.write(from);

    uint IPrimitiveAdapter<uint>.read(Unpacker u) => u.readUInt();

    uint IPrimitiveAdapter<uint>.fromObject(object? from) => Convert.ToUInt32(from, culture);

    void IPrimitiveAdapter<long>.write(Packer p, long from) => p.write(from);

    long IPrimitiveAdapter<long>.read(Unpacker u) => u.readLong();

    long IPrimitiveAdapter<long>.fromObject(object? from) => Convert.ToInt64(from, culture);

    void IPrimitiveAdapter<ulong>.write(Packer p, ulong from) => p.write(from);

    ulong IPrimitiveAdapter<ulong>.read(Unpacker u) => u.readULong();

    ulong IPrimitiveAdapter<ulong>.fromObject(object? from) => Convert.ToUInt64(from, culture);

    void IPrimitiveAdapter<float>.write(Packer p, float from) => p.write(from);

    float IPrimitiveAdapter<float>.read(Unpacker u) => u.readFloat();

    float IPrimitiveAdapter<float>.fromObject(object? from) => Convert.ToSingle(from, culture);

    void IPrimitiveAdapter<double>.write(Packer p, double from) => p.write(from);

    double IPrimitiveAdapter<double>.read(Unpacker u) => u.readDouble();

    double IPrimitiveAdapter<double>.fromObject(object? from) => Convert.ToDouble(from, culture);

    void IPrimitiveAdapter<char>.write(Packer p, char from) => p.write((ushort)from);

    char IPrimitiveAdapter<char>.read(Unpacker u) => (char)u.readUShort();

    char IPrimitiveAdapter<char>.fromObject(object? from) => Convert.ToChar(from, culture);

    void IPrimitiveAdapter<string?>.write(Packer p, string? from) => p.write(from);

    string? IPrimitiveAdapter<string?>.read(Unpacker u) => u.trySkipNil() ? null : u.readString();

    string? IPrimitiveAdapter<string?>.fromObject(object? from) => from == null ? null : Convert.ToString(from, culture);

    void IPrimitiveAdapter<DateTime>.write(Packer p, DateTime from) => p.write(from.ToString("O", CultureInfo.InvariantCulture));

    DateTime IPrimitiveAdapter<DateTime>.read(Unpacker u) =>
        DateTime.Parse(u.readString(), culture, DateTimeStyles.RoundtripKind);

    DateTime IPrimitiveAdapter<DateTime>.fromObject(object? from) => Convert.ToDateTime(from, culture).ToUniversalTime();
}

/// <summary>The adapter slot of one type: the shared adapter for the fourteen, a failing one for any other.</summary>
public class PrimitiveAdapter<T> : IPrimitiveAdapter<T>
{
    public static readonly IPrimitiveAdapter<T> instance = PrimitiveAdapter.instance as IPrimitiveAdapter<T> ?? new PrimitiveAdapter<T>();

    protected PrimitiveAdapter()
    {
    }

    public void write(Packer p, T from) => throw unsupported("write");

    public T read(Unpacker u) => throw unsupported("read");

    public T fromObject(object? from) => throw unsupported("fromObject");

    private static MessagePackException unsupported(string operation) =>
        new($"PrimitiveAdapter.{operation}: Unsupported type: {typeof(T).Name}");
}
