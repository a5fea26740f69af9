namespace RundleSdk.Social.Inbox.V2;

/// <summary>Reads one field of a server message, keeping the current value when the key is missing or unreadable.</summary>
internal static class MessageFields
{
    public static string? Text(Dictionary<string, object?> source, string key, string? current) =>
        source.TryGetValue(key, out var value) ? Convert.ToString(value, CultureInfo.InvariantCulture) : current;

    public static long Integer(Dictionary<string, object?> source, string key, long current) =>
        source.GetValueOrDefault(key) switch
        {
            long n => n,
            int n => n,
            double d when d is >= long.MinValue and < long.MaxValue && !double.IsNaN(d) => (long)d,
            string text when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => current,
        };
}
