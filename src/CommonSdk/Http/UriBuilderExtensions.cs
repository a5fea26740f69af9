namespace CommonSdk.Http;

/// <summary>Composes request addresses; each operation changes the given builder and returns it.</summary>
public static class UriBuilderExtensions
{
    /// <summary>Appends "/" when needed and the percent-encoded part; null leaves the builder unchanged.</summary>
    public static UriBuilder AddPathPart(this UriBuilder builder, string? part)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (part == null)
        {
            return builder;
        }

        var path = builder.Path;
        builder.Path = (path.EndsWith('/') ? path : path + "/") + Encode(part);
        return builder;
    }

    public static UriBuilder AddPathParts(this UriBuilder builder, IEnumerable<string?> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        foreach (var part in parts)
        {
            builder.AddPathPart(part);
        }

        return builder;
    }

    /// <summary>Appends key=value (or the bare key when the value is null), both percent-encoded.</summary>
    public static UriBuilder AddQueryParam(this UriBuilder builder, string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(key);
        var query = builder.Query;
        var text = new StringBuilder(query.Length == 0 ? "?" : query + "&").Append(Encode(key));
        if (value != null)
        {
            text.Append('=').Append(Encode(value));
        }

        builder.Query = text.ToString();
        return builder;
    }

    /// <summary>RFC 3986 data encoding: unreserved characters stay, all else is UTF-8 %XX in upper case.</summary>
    internal static string Encode(string text) => Uri.EscapeDataString(text);
}
