using CommonSdk.Data;
using Newtonsoft.Json;

namespace Game.Gameplay.LevelPlay.Difficulty.Service;

/// <summary>The configuration of the difficulty-tuning client, read from the server key "dtsConfig".</summary>
public sealed record DtsConfig
{
    private static readonly JsonSerializerSettings Reading = new() { Converters = [new DictionaryConverter()] };

    /// <summary>The service may be asked at all.</summary>
    public bool DtsEnabled { get; init; }

    /// <summary>Appended to the domain to form the request address.</summary>
    public string? DtsPath { get; init; }

    /// <summary>Scheme and host of the service.</summary>
    public string? DtsDomain { get; init; }

    /// <summary>Sent as "env".</summary>
    public string? DtsEnvironment { get; init; }

    /// <summary>Per tuning function, a dictionary of its settings as a data tree.</summary>
    public Dictionary<string, object?>? FunctionSpecificConfigs { get; init; }

    /// <summary>How long a request may wait for the service before the defaults answer.</summary>
    public int DtsTimeoutMs { get; init; }

    /// <summary>The functions the service may evaluate; null lets none.</summary>
    public List<string>? EnabledFunctions { get; init; }

    /// <summary>The function evaluated for a trigger; a trigger without an entry names its own function.</summary>
    public Dictionary<string, string>? TriggerToFunctionName { get; init; }

    /// <summary>
    /// Reads a "dtsConfig" data tree member by member, names matched without regard to case; members absent from
    /// it keep false, null or 0. A tree that does not fit the record fails with a <see cref="JsonException"/>.
    /// </summary>
    public static DtsConfig FromTree(object? tree) =>
        JsonConvert.DeserializeObject<DtsConfig>(JSON.Stringify(tree), Reading) ?? new DtsConfig();
}
