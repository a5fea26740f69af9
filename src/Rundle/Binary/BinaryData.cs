using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Templates;

namespace RundleSdk.Binary;

/// <summary>
/// The MessagePack bytes of a data tree, written with the shared data-tree template through the process-wide
/// facade (dictionary keys sorted, so equal trees give equal bytes); the tree is decoded once, on first use.
/// </summary>
public sealed class BinaryData
{
    private readonly Lazy<object?> tree;

    public BinaryData(object? data)
    {
        Bytes = MessagePack.globalMessagePack.write(data, JSONValueTemplate.instance);
        tree = new Lazy<object?>(() => data);
    }

    public BinaryData(byte[] bytes)
    {
        Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
        tree = new Lazy<object?>(() => MessagePack.globalMessagePack.read<object?>(Bytes, JSONValueTemplate.instance));
    }

    public byte[] Bytes { get; }

    /// <summary>The tree the bytes hold; decoding errors of bytes from outside surface here.</summary>
    public object? Data => tree.Value;
}
