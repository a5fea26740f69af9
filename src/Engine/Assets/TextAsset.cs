namespace Engine.Assets;

/// <summary>A file's contents as an asset: its bytes, and the same read as UTF-8 text (a byte-order mark dropped).</summary>
public sealed class TextAsset
{
    private readonly byte[] data;
    private string? decoded;

    public TextAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        this.name = name;
        data = bytes;
    }

    /// <summary>A text asset made from text, as code that builds content needs.</summary>
    public TextAsset(string name, string text)
        : this(name, Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text))))
    {
        decoded = text;
    }

    public string name { get; }

    public string text => decoded ??= DecodeText(data);

    /// <summary>A copy of the file's bytes: the asset is shared, so it stays as loaded.</summary>
    public byte[] bytes => (byte[])data.Clone();

    /// <summary>The bytes without copying.</summary>
    public ReadOnlySpan<byte> Span => data;

    public int Length => data.Length;

    public override string ToString() => name;

    private static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        var span = bytes.AsSpan();
        return Encoding.UTF8.GetString(span.StartsWith(bom) ? span[3..] : span);
    }
}
