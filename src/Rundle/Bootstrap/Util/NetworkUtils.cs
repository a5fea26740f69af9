using System.Collections.Specialized;

namespace RundleSdk.Bootstrap.Util;

/// <summary>Query strings and form fields of HTTP requests from string-keyed dictionaries.</summary>
public static partial class NetworkUtils
{
    /// <summary>"k=v" pairs joined by "&amp;", in the dictionary's order; null values are left out, dictionaries become compact JSON.</summary>
    public static string ToQueryString(IDictionary<string, object?>? dict, bool encode)
    {
        if (dict is null || dict.Count == 0)
        {
            return "";
        }

        var pairs = new List<string>(dict.Count);
        foreach (var (key, value) in dict)
        {
            if (value is null)
            {
                continue;
            }

            var text = TextOf(value);
            pairs.Add(encode
                ? Uri.EscapeDataString(key) + "=" + Uri.EscapeDataString(text)
                : key + "=" + text);
        }

        return string.Join("&", pairs);
    }

    /// <summary>The URL followed by "?" and the unencoded query, or the URL alone when the query is empty.</summary>
    public static string GenerateUrlWithQuery(string url, IDictionary<string, object?>? query)
    {
        var q = ToQueryString(query, false);
        return q.Length == 0 ? url : url + "?" + q;
    }

    /// <summary>One entry per pair; a dictionary value becomes its unencoded query string, null stays null.</summary>
    public static NameValueCollection ToNameValueCollection(IDictionary<string, object?> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        var collection = new NameValueCollection(dict.Count);
        foreach (var (key, value) in dict)
        {
            collection.Add(key, FieldText(value));
        }

        return collection;
    }

    private static string? FieldText(object? value) => value switch
    {
        null => null,
        IDictionary<string, object?> nested => ToQueryString(nested, false),
        _ => TextOf(value),
    };

    private static string TextOf(object value) => value switch
    {
        IDictionary<string, object?> nested => JSON.Stringify(nested),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
