using Newtonsoft.Json;

namespace CommonSdk.Injection;

/// <summary>The settings object of an SDK, linked to the common settings from which it builds its service addresses.</summary>
public partial class ServiceSettings : IServiceSettings
{
    /// <summary>The common settings, set by the SDK's injector when it is initialised.</summary>
    [JsonIgnore]
    public CommonSettings? CommonSettings { get; internal set; }

    /// <summary>The same object as <see cref="CommonSettings"/>, under its former name.</summary>
    [JsonIgnore]
    [Obsolete("Use CommonSettings.")]
    public CommonSettings? CommonConfig { get; internal set; }

    /// <summary>
    /// The address of a service in the linked settings' environment: "{base}{id}/{path}" below their
    /// <see cref="CommonSettings.ServiceBaseUrl"/> when set; else on the service's own host, with their
    /// <see cref="CommonSettings.ServiceUrlEnvironment"/> when set, else "prd" for production and "stg" otherwise.
    /// </summary>
    /// <exception cref="InvalidOperationException">No common settings are linked yet.</exception>
    public Uri GenerateServiceUrl(string serviceId, string servicePath)
    {
        ArgumentNullException.ThrowIfNull(serviceId);
        ArgumentNullException.ThrowIfNull(servicePath);
        var common = CommonSettings ?? throw new InvalidOperationException(
            "The service settings are not linked to the common settings yet; initialise the SDK's injector first.");
        if (common.ServiceBaseUrl is { } services)
        {
            return new Uri(services, serviceId + "/" + servicePath);
        }

        return GenerateServiceUrl(
            serviceId, servicePath, common.ServiceUrlEnvironment ?? common.RuntimeEnvironment.ServiceWord(), common.RundleGameId);
    }

    /// <summary>The address of a service with the environment word of <paramref name="env"/> ("dev", "qa", "stg", "prd").</summary>
    public static Uri GenerateServiceUrl(string serviceId, string servicePath, RuntimeEnvironment env, string? rundleGameId) =>
        GenerateServiceUrl(serviceId, servicePath, env.UrlWord(), rundleGameId);

    /// <summary>
    /// "https://" + label + "." + domain + "/" + <paramref name="servicePath"/>. The configuration service ("config")
    /// sits on the content domain as env-config-game; "tessera" and "dcp" as env-id-game on the services domain;
    /// every other service as id-game-env there. A null word or game id joins as empty text.
    /// </summary>
    public static Uri GenerateServiceUrl(string serviceId, string servicePath, string? envStr, string? rundleGameId)
    {
        ArgumentNullException.ThrowIfNull(serviceId);
        ArgumentNullException.ThrowIfNull(servicePath);
        var (label, domain) = serviceId switch
        {
            "config" => ($"{envStr}-config-{rundleGameId}", ServiceHosts.ContentDomain),
            "tessera" or "dcp" => ($"{envStr}-{serviceId}-{rundleGameId}", ServiceHosts.GameServicesDomain),
            _ => ($"{serviceId}-{rundleGameId}-{envStr}", ServiceHosts.GameServicesDomain),
        };
        return new Uri("https://" + label + "." + domain + "/" + servicePath);
    }
}
