namespace RundleSdk.Analytics;

/// <summary>
/// Log forms of event data and stored requests: the push token, the advertising identifier and a purchase's consume
/// and purchase tokens are removed at any depth, and form values that hold JSON text are masked too, since a stored request carries its events as text.
/// </summary>
internal static class AnalyticsLogMask
{
    private static readonly string[] Hidden = ["token_id", "advertiser_id", "consumeToken", "purchaseToken"];

    public static string Text(object? value)
    {
        try
        {
            return JSON.Stringify(Redact(value, 0));
        }
        catch (DataError)
        {
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";
        }
    }

    private static object? Redact(object? value, int depth)
    {
        if (depth > 64)
        {
            return "…";
        }

        switch (value)
        {
            case IDictionary<string, object?> dict:
                var copy = new Dictionary<string, object?>(dict.Count, StringComparer.Ordinal);
                foreach (var (key, item) in dict)
                {
                    if (Array.IndexOf(Hidden, key) < 0)
                    {
                        copy[key] = Redact(item, depth + 1);
                    }
                }

                return copy;
            case IList<object?> list:
                return list.Select(item => Redact(item, depth + 1)).ToList();
            case string text when Hidden.Any(h => text.Contains(h, StringComparison.Ordinal)):
                return "<masked>";
            case null or IConvertible:
                return value;
            default:
                return value.GetType().Name;
        }
    }
}
