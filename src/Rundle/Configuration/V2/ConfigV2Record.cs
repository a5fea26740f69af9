using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// The record the delivering configurations keep across runs: cached base ("b"), token ("t"), whitelist ("w") and
/// labels ("l"); the polling ones add the push fingerprint ("p") and the changed flag ("c"), the out-of-band ones
/// their state ("s").
/// </summary>
public sealed class ConfigV2Record
{
    public const int Version = 1;

    public long BaseFP { get; set; }

    public string? Token { get; set; }

    public string? Whitelist { get; set; }

    public List<string> Labels { get; set; } = [];

    public long PushFP { get; set; }

    public bool Changed { get; set; }

    public int OobState { get; set; }

    /// <summary>
    /// The stored record, or null for version 0 or a record that is not a dictionary. A token or whitelist that is not
    /// URL-safe Base64 is dropped and logged, since both become cache names and address segments.
    /// </summary>
    public static ConfigV2Record? Read(int storedVersion, object? blob, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        if (storedVersion == 0)
        {
            return null;
        }

        if (blob is not Dictionary<string, object?> stored)
        {
            logger.Error("recover(): refused a record that is not a dictionary");
            return null;
        }

        return new ConfigV2Record
        {
            BaseFP = Number(stored, "b", logger),
            Token = Identifier(stored, "t", logger),
            Whitelist = Identifier(stored, "w", logger),
            Labels = stored.GetValueOrDefault("l") is IEnumerable<object?> labels
                ? labels.Where(l => l is not null).Select(l => Convert.ToString(l, CultureInfo.InvariantCulture)!).ToList()
                : [],
            PushFP = Number(stored, "p", logger),
            Changed = stored.GetValueOrDefault("c") is true,
            OobState = (int)Number(stored, "s", logger),
        };
    }

    /// <summary>The dictionary to store, with the keys of the polling or of the out-of-band configurations.</summary>
    public Dictionary<string, object?> Write(bool polling)
    {
        var record = new Dictionary<string, object?>
        {
            ["b"] = BaseFP,
            ["t"] = Token,
            ["w"] = Whitelist,
            ["l"] = Labels.Cast<object?>().ToList(),
        };
        if (polling)
        {
            record["p"] = PushFP;
            record["c"] = Changed;
        }
        else
        {
            record["s"] = (long)OobState;
        }

        return record;
    }

    private static long Number(Dictionary<string, object?> stored, string key, Logger logger)
    {
        switch (stored.GetValueOrDefault(key))
        {
            case null:
                return 0;
            case long or int or short or sbyte or byte or ushort or uint:
                return Convert.ToInt64(stored[key], CultureInfo.InvariantCulture);
            default:
                logger.Error("recover(): refused the stored \"{0}\", not a whole number", key);
                return 0;
        }
    }

    private static string? Identifier(Dictionary<string, object?> stored, string key, Logger logger)
    {
        var value = stored.GetValueOrDefault(key);
        if (value is null)
        {
            return null;
        }

        if (value is string text && AbstractConfigurationV2.IsUrlSafeBase64(text))
        {
            return text;
        }

        logger.Error("recover(): refused the stored \"{0}\", not URL-safe Base64", key);
        return null;
    }
}
