namespace RundleSdk.Net;

/// <summary>Copies of request data for logs, with device identifiers masked.</summary>
public static class LogMask
{
    public const string Mask = "***";
    private static readonly HashSet<string> MaskedKeys = new(StringComparer.OrdinalIgnoreCase) { "deviceToken" };

    /// <summary>A copy of the tree whose masked keys (at any depth) read "***".</summary>
    public static object? Masked(object? value) => value switch
    {
        IDictionary<string, object?> dict => dict.ToDictionary(p => p.Key, p => MaskedKeys.Contains(p.Key) && p.Value is not null ? Mask : Masked(p.Value), StringComparer.Ordinal),
        IList<object?> list => list.Select(Masked).ToList(),
        _ => value,
    };
}
