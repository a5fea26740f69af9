namespace GameServer.State;

/// <summary>
/// A client's delta read and checked once (<see cref="StateDelta.Prepare"/>): its entries' steps and values, and its
/// text as stored, so that the write applying it does no more than walk the tree.
/// </summary>
public sealed class PreparedDelta
{
    private byte[]? text;
    private readonly JsonArray source;

    internal PreparedDelta(JsonArray source, IReadOnlyList<Entry> entries)
    {
        this.source = source;
        Entries = entries;
    }

    public enum Kind
    {
        Set,
        Delete,
        Append,
    }

    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>The delta's UTF-8 text, made when first asked for.</summary>
    public byte[] Text => text ??= JsonSerializer.SerializeToUtf8Bytes(source);

    public readonly record struct Entry(Kind Kind, IReadOnlyList<object> Steps, JsonNode? Value);
}
