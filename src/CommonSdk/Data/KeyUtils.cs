namespace CommonSdk.Data;

/// <summary>Key-set helpers of the overlay builder.</summary>
public static class KeyUtils
{
    public static int NumKeys(IDictionary<string, object?> dict) => dict.Count;

    /// <summary>Each key of <paramref name="a"/> that <paramref name="b"/> lacks, mapped to 1.</summary>
    public static Dictionary<string, object?> DiffKeys(IDictionary<string, object?> a, IDictionary<string, object?> b) =>
        Select(a, b, wanted: false);

    /// <summary>Each key of <paramref name="a"/> that <paramref name="b"/> also has, mapped to 1.</summary>
    public static Dictionary<string, object?> CommonKeys(IDictionary<string, object?> a, IDictionary<string, object?> b) =>
        Select(a, b, wanted: true);

    private static Dictionary<string, object?> Select(IDictionary<string, object?> a, IDictionary<string, object?> b, bool wanted)
    {
        var result = new Dictionary<string, object?>();
        foreach (var key in a.Keys)
        {
            if (b.ContainsKey(key) == wanted)
            {
                result[key] = 1;
            }
        }

        return result;
    }
}
