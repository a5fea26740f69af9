namespace RundleSdk.MsgPack.Templates;

/// <summary>The shared array templates of the fourteen primitive element types, in registration order.</summary>
internal static class PrimitiveArrays
{
    public static readonly (Type Type, Template Template)[] All =
    [
        (typeof(bool[]), PrimitiveArrayTemplate<bool>.instance),
        (typeof(sbyte[]), PrimitiveArrayTemplate<sbyte>.instance),
        (typeof(byte[]), PrimitiveArrayTemplate<byte>.instance),
        (typeof(short[]), PrimitiveArrayTemplate<short>.instance),
        (typeof(ushort[]), PrimitiveArrayTemplate<ushort>.instance),
        (typeof(int[]), PrimitiveArrayTemplate<int>.instance),
        (typeof(uint[]), PrimitiveArrayTemplate<uint>.instance),
        (typeof(long[]), PrimitiveArrayTemplate<long>.instance),
        (typeof(ulong[]), PrimitiveArrayTemplate<ulong>.instance),
        (typeof(float[]), PrimitiveArrayTemplate<float>.instance),
        (typeof(double[]), PrimitiveArrayTemplate<double>.instance),
        (typeof(char[]), PrimitiveArrayTemplate<char>.instance),
        (typeof(string[]), PrimitiveArrayTemplate<string?>.instance),
        (typeof(DateTime[]), PrimitiveArrayTemplate<DateTime>.instance),
    ];

    /// <summary>The shared template of a one-dimensional array of the element type, or null when it is not primitive.</summary>
    public static Template? Of(Type elementType)
    {
        foreach (var (type, tmpl) in All)
        {
            if (type.GetElementType() == elementType)
            {
                return tmpl;
            }
        }

        return null;
    }
}
