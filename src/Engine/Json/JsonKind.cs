namespace Engine.Json;

/// <summary>How <see cref="JsonUtility"/> treats a field's type.</summary>
internal enum JsonKind
{
    Unsupported,
    Bool,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    String,
    Enum,
    Record,
    List,
    Array,
}
