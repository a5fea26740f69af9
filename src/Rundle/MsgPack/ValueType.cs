namespace RundleSdk.MsgPack;

/// <summary>The kind of the next value, as the reader tells it from the head byte.</summary>
public enum ValueType
{
    NIL = 0,
    BOOLEAN = 1,
    INTEGER = 2,
    FLOAT = 3,
    ARRAY = 4,
    MAP = 5,
    RAW = 6,
    LONG = 7,
    ULONG = 8,
}
