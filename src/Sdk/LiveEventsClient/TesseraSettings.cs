using CommonSdk.Json;
using Newtonsoft.Json;

namespace Sdk.LiveEventsClient;

/// <summary>The live-event client's settings; made with <see cref="TesseraSettingsBuilder"/>, linked to the common settings by its injector.</summary>
public sealed class TesseraSettings : ServiceSettings
{
    public const string ServiceId = "tessera";
    public const string ServicePath = "v1";

    internal const string ProductionObsolete = "Use CommonSettings.Environment instead";

    private Uri? endpoint;

    [JsonProperty("production")]
    private bool? production;

    public TesseraSettings()
    {
    }

    /// <summary>
    /// The base address of every request: the one given, else one built on the first read from the environment word
    /// and the game identifier and kept, so a later change of the environment leaves it alone.
    /// </summary>
    /// <exception cref="InvalidOperationException">No address was given and the settings are not linked to the common settings yet.</exception>
    [JsonProperty("endpoint")]
    public Uri Endpoint
    {
        get => endpoint ??= DefaultEndpoint();
        internal set
        {
            ArgumentNullException.ThrowIfNull(value);
            endpoint = value;
        }
    }

    /// <summary>The value given, else whether the common runtime environment is production.</summary>
    [JsonIgnore]
    [Obsolete(ProductionObsolete)]
    public bool Production
    {
        get => IsProduction;
        internal set => production = value;
    }

    /// <summary>The wait before another attempt of a failed request.</summary>
    [JsonProperty("retryDelay")]
    [JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan RetryDelay { get; internal set; } = TimeSpan.FromSeconds(1);

    /// <summary>Attempts per request, the first one included.</summary>
    [JsonProperty("maxRetries")]
    public int MaxRetries { get; internal set; } = 5;

    /// <summary>How long queued writes wait before they are sent.</summary>
    [JsonProperty("queueSendLatency")]
    [JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan QueueSendLatency { get; internal set; } = TimeSpan.FromMilliseconds(500);

    /// <summary>The time-out of each HTTP request.</summary>
    [JsonProperty("timeout")]
    [JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan Timeout { get; internal set; } = TimeSpan.FromSeconds(1);

    /// <summary>The same address as <see cref="Endpoint"/>.</summary>
    [JsonIgnore]
    public override Uri ServiceEndpoint
    {
        get => Endpoint;
        protected set => Endpoint = value;
    }

    private bool IsProduction => production ?? CommonSettings?.RuntimeEnvironment == RuntimeEnvironment.Production;

    private Uri DefaultEndpoint()
    {
        var common = CommonSettings ?? throw new InvalidOperationException(
            "The live-event settings are not linked to the common settings yet; initialise the SDK first or give an endpoint.");
        return common.ServiceBaseUrl is null
            ? GenerateServiceUrl(ServiceId, ServicePath, IsProduction ? "prd" : "stg", common.RundleGameId)
            : GenerateServiceUrl(ServiceId, ServicePath);
    }
}
