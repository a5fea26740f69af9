namespace RundleSdk.MsgPack.Io;

/// <summary>Receives a count of bytes of an input's own array in place, without a copy.</summary>
public interface BufferReferer
{
    void refer(byte[] bytes, int index, int count);
}
