namespace GameServer.State;

/// <summary>
/// A player's state as read from the store: its version, its tree, the mark of the write it is at, and what its
/// stored form costs (its text's bytes, and those of the changes kept beside it).
/// </summary>
public sealed class HeldState(long version, JsonObject state, long seq, long textBytes)
{
    public long Version { get; private set; } = version;

    public JsonObject State { get; } = state;

    public long Seq { get; private set; } = seq;

    /// <summary>The bytes of the stored text.</summary>
    public long TextBytes { get; private set; } = textBytes;

    /// <summary>The bytes of the changes kept beside the text.</summary>
    public long ChangeBytes { get; private set; }

    /// <summary>At least the bytes of the state's text as it is now (the changes only ever add to it).</summary>
    public long SizeBound { get; set; } = textBytes;

    /// <summary>Whether the stored text is to be written again (it named a member twice, say).</summary>
    public bool Unclean { get; set; }

    public void Changed(long seq, long version, long deltaBytes)
    {
        Seq = seq;
        Version = version;
        ChangeBytes += deltaBytes;
    }

    public void Compacted(long textBytes)
    {
        TextBytes = textBytes;
        SizeBound = textBytes;
        ChangeBytes = 0;
        Unclean = false;
    }
}
