using Newtonsoft.Json;

namespace Game.Core.Frame.Config;

/// <summary>How a feature service lays its server dictionary over its own configuration record.</summary>
public static class ConfigMergerExtensionMethods
{
    private static readonly DictionaryConverter Converter = new();

    private const string LogTag = "ConfigMerger";

    /// <summary>
    /// The local record itself when the server dictionary is empty; otherwise a new record of the same class from
    /// the server dictionary with the local record merged into it (server values win, lists are joined). A server
    /// tree that does not fit the record (a text where a number belongs) is refused: the local record is kept and
    /// the refusal logged.
    /// </summary>
    public static T MergeConfig<T>(this SharedService service, T localConfig, IDictionary<string, object?>? serverConfig)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(localConfig);
        if (serverConfig is null || serverConfig.Count == 0)
        {
            return localConfig;
        }

        try
        {
            var localTree = JsonConvert.DeserializeObject<Dictionary<string, object?>>(
                JsonConvert.SerializeObject(localConfig, Converter), Converter) ?? [];
            var merged = Data.MergeData(localTree, serverConfig);
            return JsonConvert.DeserializeObject<T>(JsonConvert.SerializeObject(merged, Converter), Converter)
                ?? throw new JsonSerializationException($"The merged configuration did not read back as {typeof(T).Name}.");
        }
        catch (JsonException e)
        {
            EngineRuntime.CurrentOrNull?.Log.Error(LogTag,
                $"The server configuration does not fit {typeof(T).Name}; the local one is kept: {e.Message}");
            return localConfig;
        }
    }
}
