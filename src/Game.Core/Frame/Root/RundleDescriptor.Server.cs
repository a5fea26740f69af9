using Engine.Core;

namespace Game.Core.Frame.Root;

// A development run may talk to another game server and messaging service (local ones, say) than those its descriptor names.
public abstract partial class RundleDescriptor
{
    /// <summary>
    /// Points this run's game services at <paramref name="url"/> in place of the descriptor's "http" "url";
    /// the shipped documents stay as they are.
    /// </summary>
    public static void UseServer(EngineRuntime runtime, Uri url) => Override(runtime, url, "game server").Url = url;

    /// <summary>
    /// Points this run's in-app messages at the service at <paramref name="url"/> in place of the shipped one; the
    /// manager appends its calls ("/devices/...", "/assets/...") to it.
    /// </summary>
    public static void UseCrmServer(EngineRuntime runtime, Uri url) => Override(runtime, url, "in-app messaging service").CrmUrl = url;

    /// <summary>
    /// Binds this run's in-app messages to the first-generation manager, its popups fetched from the addresses the
    /// campaigns name; the game itself presents only the second generation's.
    /// </summary>
    public static void UseFirstGenerationCrm(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new ServerOverride()).FirstGeneration = true;
    }

    private static ServerOverride Override(EngineRuntime runtime, Uri url, string what)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(url);
        if (!url.IsAbsoluteUri || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"The {what}'s address must be an absolute http or https address: {url}", nameof(url));
        }

        return runtime.GetFeature(static _ => new ServerOverride());
    }

    private void ApplyServerOverride(Dictionary<string, object?> di)
    {
        if (runtime.FindFeature<ServerOverride>()?.CrmUrl is { } crmUrl)
        {
            if (Contents.GetValueOrDefault("crm") is not Dictionary<string, object?> crm)
            {
                Contents["crm"] = crm = new Dictionary<string, object?>(StringComparer.Ordinal);
            }

            crm["url"] = crmUrl.AbsoluteUri.TrimEnd('/');
        }

        if (runtime.FindFeature<ServerOverride>()?.FirstGeneration == true)
        {
            di["rundle.crm.CustomerRelationshipManager"] = "rundle.crm.EngineCustomerRelationshipManager";
            di["rundle.util.RundleSceneObjectFactory"] = "rundle.util.EngineSceneObjectFactory";
        }

        if (runtime.FindFeature<ServerOverride>()?.Url is not { } url)
        {
            return;
        }

        if (Contents.GetValueOrDefault("http") is not Dictionary<string, object?> http)
        {
            Contents["http"] = http = new Dictionary<string, object?>(StringComparer.Ordinal);
        }

        // The SDK appends the game id and the call's name to the address: it must end in a slash.
        var text = url.AbsoluteUri.EndsWith('/') ? url.AbsoluteUri : url.AbsoluteUri + "/";
        http["url"] = text;

        // The shipped pings go to the public content network, which a local server may have no way to.
        ServerPingConnectionChecker.Register(text);
        di["rundle.connection.checker.ConnectionChecker"] = ServerPingConnectionChecker.ClassName;
    }

    private sealed class ServerOverride
    {
        public Uri? Url;

        public Uri? CrmUrl;

        public bool FirstGeneration;
    }
}
