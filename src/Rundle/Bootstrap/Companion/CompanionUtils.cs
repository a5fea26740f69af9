namespace RundleSdk.Bootstrap.Companion;

/// <summary>The keys of companion messages and the tests and selections made on them.</summary>
public static class CompanionUtils
{
    public const string BROADCAST_SIGNATURE_KEY = "signature";
    public const string ID_KEY = "id";
    public const string CONFIG_KEY = "config";
    public const string METRICS_KEY = "metrics";
    public const string IP_KEY = "ip";
    public const string PORT_KEY = "port";
    public const string OVERLAY_KEY = "overlay";
    public const string MODIFY_CONFIG_KEY = "modifyConfig";
    public const string BROADCAST_SIGNATURE = "companion";
    public const string COMPANION_MSG_ANNOUNCE = "companion";

    /// <summary>An object signed by the companion.</summary>
    public static bool FromCompanionApp(object? value) =>
        value is IDictionary<string, object?> message
        && message.TryGetValue(BROADCAST_SIGNATURE_KEY, out var signature)
        && signature is string text && text == BROADCAST_SIGNATURE;

    /// <summary>An object whose "id" announces the companion.</summary>
    public static bool IsAnnounceMsg(object? value) =>
        value is IDictionary<string, object?> message
        && message.TryGetValue(ID_KEY, out var id)
        && id is string text && text == COMPANION_MSG_ANNOUNCE;

    /// <summary>
    /// The parts of <paramref name="configuration"/> that <paramref name="keyPaths"/> names, as a new object: an object
    /// value selects inside an entry that is itself an object (else the key is left out), any other value copies the
    /// whole entry; keys the configuration lacks are left out.
    /// </summary>
    public static Dictionary<string, object?> GetConfigFromKeyPaths(
        IDictionary<string, object?> configuration, IDictionary<string, object?> keyPaths)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(keyPaths);
        var selected = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, path) in keyPaths)
        {
            if (!configuration.TryGetValue(key, out var entry))
            {
                continue;
            }

            if (path is IDictionary<string, object?> inner)
            {
                if (entry is IDictionary<string, object?> nested)
                {
                    selected[key] = GetConfigFromKeyPaths(nested, inner);
                }
            }
            else
            {
                selected[key] = Data.Clone(entry);
            }
        }

        return selected;
    }
}
