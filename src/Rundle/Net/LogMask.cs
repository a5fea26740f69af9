using CommonSdk.Logging;

namespace RundleSdk.Net;

/// <summary>
/// Copies of request data for logs (which may reach the remote log), with identifiers and credentials masked: the
/// device token, every secret name (<see cref="SecretNames"/>), and the codes and tokens of identity operations.
/// </summary>
public static class LogMask
{
    public const string Mask = "***";
    private const string IdentityFamily = "id.";
    private static readonly HashSet<string> MaskedKeys = new(StringComparer.OrdinalIgnoreCase) { "deviceToken" };

    // Identity operations carry confirmation codes ("c") and outside sign-in tokens ("p") in their parameters.
    private static readonly HashSet<string> IdentityParameterKeys = new(StringComparer.Ordinal) { "c", "p" };

    /// <summary>A copy of the tree whose masked keys (at any depth) read "***".</summary>
    public static object? Masked(object? value) => value switch
    {
        IDictionary<string, object?> dict => MaskedDictionary(dict),
        IList<object?> list => list.Select(Masked).ToList(),
        _ => value,
    };

    private static Dictionary<string, object?> MaskedDictionary(IDictionary<string, object?> dict)
    {
        var identityOp = dict.TryGetValue("n", out var name) && name is string n && n.StartsWith(IdentityFamily, StringComparison.Ordinal);
        var copy = new Dictionary<string, object?>(dict.Count, StringComparer.Ordinal);
        foreach (var (key, item) in dict)
        {
            copy[key] = (MaskedKeys.Contains(key) || SecretNames.IsSecret(key)) && item is not null ? Mask
                : identityOp && key == "p" && item is IDictionary<string, object?> parameters ? MaskedIdentityParameters(parameters)
                : Masked(item);
        }

        return copy;
    }

    private static Dictionary<string, object?> MaskedIdentityParameters(IDictionary<string, object?> parameters)
    {
        var copy = MaskedDictionary(parameters);
        foreach (var key in IdentityParameterKeys)
        {
            if (copy.TryGetValue(key, out var secret) && secret is not null)
            {
                copy[key] = Mask;
            }
        }

        return copy;
    }
}
