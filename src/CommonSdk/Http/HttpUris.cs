namespace CommonSdk.Http;

internal static class HttpUris
{
    /// <summary>Parses an absolute URI; other text fails with the parser's format error.</summary>
    public static Uri Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new Uri(text, UriKind.Absolute);
    }

    public static Uri Absolute(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        return uri.IsAbsoluteUri ? uri : throw new ArgumentException($"'{uri}' is not an absolute URI.", nameof(uri));
    }
}
