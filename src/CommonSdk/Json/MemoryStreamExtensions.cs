namespace CommonSdk.Json;

/// <summary>Text into memory streams as UTF-8, for request bodies.</summary>
public static class MemoryStreamExtensions
{
    private static readonly byte[] crlf = [0x0D, 0x0A];

    public static void Write(this MemoryStream me, string text)
    {
        ArgumentNullException.ThrowIfNull(me);
        ArgumentNullException.ThrowIfNull(text);
        me.Write(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>The text's UTF-8 bytes, then "\r\n".</summary>
    public static void WriteLine(this MemoryStream me, string text)
    {
        Write(me, text);
        me.Write(crlf);
    }
}
