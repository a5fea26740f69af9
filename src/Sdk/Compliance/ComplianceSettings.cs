using Newtonsoft.Json;

namespace Sdk.Compliance;

/// <summary>
/// The compliance SDK's settings. The service's address is a setting: given whole, or built from a host domain by
/// the common service-address pattern, or below the common services' base address. A build that gives none has no compliance service, and its requests
/// fail at once without sending anything.
/// </summary>
public sealed class ComplianceSettings : ServiceSettings
{
    public const string ServiceId = "compliance";
    public const string ServicePath = "v1";
    public const string GameId = "main";

    [JsonProperty("endpoint")]
    private Uri? endpoint;

    [JsonProperty("host")]
    public string? Host { get; internal set; }

    /// <summary>The address below which every request goes; null when none is configured.</summary>
    [JsonIgnore]
    public Uri? Endpoint => endpoint ??= Host is { Length: > 0 } host ? Generated(host)
        : CommonSettings?.ServiceBaseUrl is not null ? GenerateServiceUrl(ServiceId, ServicePath) : null;

    [JsonIgnore]
    public override Uri ServiceEndpoint
    {
        get => Endpoint ?? throw new InvalidOperationException(ComplianceService.NoServiceMessage);
        protected set => endpoint = value;
    }

    /// <summary>The settings as JSON; without an address there is none to write, so this never reads <see cref="ServiceEndpoint"/>.</summary>
    public override string ToString() => JsonConvert.SerializeObject(this);

    internal void SetEndpoint(Uri value) => endpoint = value;

    private Uri Generated(string host)
    {
        var environment = CommonSettings?.RuntimeEnvironment == RuntimeEnvironment.Production ? "prd" : "stg";
        return new Uri("https://" + ServiceId + "-" + GameId + "-" + environment + "." + host + "/" + ServicePath);
    }
}

/// <summary>Builds the compliance SDK's settings.</summary>
public sealed class ComplianceSettingsBuilder
{
    private readonly ComplianceSettings settings = new();

    private ComplianceSettingsBuilder()
    {
    }

    public static ComplianceSettingsBuilder Create() => new();

    /// <summary>The service's whole address, for example a test server's.</summary>
    public ComplianceSettingsBuilder Endpoint(Uri endpoint)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        if (!endpoint.IsAbsoluteUri)
        {
            throw new ArgumentException("The compliance endpoint must be an absolute address: " + endpoint, nameof(endpoint));
        }

        settings.SetEndpoint(endpoint);
        return this;
    }

    /// <summary>The maker's service domain, under which the address is built for the runtime environment.</summary>
    public ComplianceSettingsBuilder Host(string host)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(host);
        settings.Host = host;
        return this;
    }

    public ComplianceSettings Build() => settings;
}
