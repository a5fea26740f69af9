using CommonSdk.Injection;

namespace Game.Features.Device.Account;

/// <summary>Where the sign-in revocation goes: the production host of the service "siwa-revoke" unless a run gives another.</summary>
public static class AccountDeletionSettings
{
    public const string RevokePath = "/v1/revoke";
    public static readonly string DefaultRevokeHost = "https://siwa-revoke-main-prd." + ServiceHosts.GameServicesDomain;

    /// <summary>The revocation address, SIWA_REVOKE_URL.</summary>
    public static string RevokeUrl(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return (runtime.FindFeature<Chosen>()?.Host ?? DefaultRevokeHost).TrimEnd('/') + RevokePath;
    }

    /// <summary>Sends the revocation to <paramref name="host"/> (scheme and authority, e.g. a test's loopback server).</summary>
    public static void UseRevokeHost(EngineRuntime runtime, string host)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(host);
        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            throw new ArgumentException("The revocation host must be an absolute http or https address: " + host, nameof(host));
        }

        runtime.GetFeature(static _ => new Chosen()).Host = host;
    }

    private sealed class Chosen
    {
        public string? Host;
    }
}
