namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// Writes one kind of value to a packer, reads it back and converts a data-tree value into it. With
/// <c>required</c> false a missing value is written as nil and a nil is read as a missing value.
/// </summary>
public interface Template
{
    void writeUntyped(Packer p, object? from, bool required);

    object? readUntyped(Unpacker u, object? to, bool required);

    object? fromObjectUntyped(object? obj, object? to, bool required);
}

/// <summary>The typed form of a template.</summary>
public interface Template<T> : Template
{
    void write(Packer p, T from, bool required);

    T read(Unpacker u, T to, bool required);

    T fromObject(object? from, T to, bool required);
}
