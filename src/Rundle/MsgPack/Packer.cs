namespace RundleSdk.MsgPack;

/// <summary>
/// The streaming writer through which every template writes. A container end without argument checks that as many
/// values were written as its head announced.
/// </summary>
public interface Packer
{
    Packer write(bool v);

    Packer write(sbyte v);

    Packer write(byte v);

    Packer write(short v);

    Packer write(ushort v);

    Packer write(int v);

    Packer write(uint v);

    Packer write(long v);

    Packer write(ulong v);

    Packer write(float v);

    Packer write(double v);

    Packer write(byte[]? v);

    Packer write(byte[]? v, int off, int len);

    Packer write(string? v);

    Packer write(object? v);

    Packer writeNil();

    Packer writeArrayBegin(int size);

    Packer writeArrayEnd(bool check);

    Packer writeArrayEnd();

    Packer writeMapBegin(int size);

    Packer writeMapEnd(bool check);

    Packer writeMapEnd();

    void flush();

    void close();
}

/// <summary>A writer into memory.</summary>
public interface BufferPacker : Packer
{
    int getBufferSize();

    byte[] toByteArray();

    void clear();
}
