namespace Engine.Assets;

/// <summary>One file handed to an asset decoder: its name without extension, its extension and its bytes.</summary>
public readonly struct AssetFile
{
    internal AssetFile(EngineRuntime runtime, string name, string extension, byte[] bytes)
    {
        Runtime = runtime;
        Name = name;
        Extension = extension;
        Bytes = bytes;
    }

    public EngineRuntime Runtime { get; }

    public string Name { get; }

    /// <summary>Lower case, with its dot: ".png".</summary>
    public string Extension { get; }

    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8, a byte-order mark dropped.</summary>
    public string ReadText()
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        var span = Bytes.AsSpan();
        return Encoding.UTF8.GetString(span.StartsWith(bom) ? span[3..] : span);
    }
}
