namespace Game.Core.Frame.Root;

// A run may talk to another game server and services (the program's own, say) than those its descriptor names.
public abstract partial class RundleDescriptor
{
    /// <summary>
    /// Points this run's other services at <paramref name="addresses"/> in place of their built-in hosts; an in-app
    /// messaging service named with <see cref="UseCrmServer"/> still wins.
    /// </summary>
    public static void UseServices(EngineRuntime runtime, ServiceAddresses addresses)
    {
        ArgumentNullException.ThrowIfNull(addresses);
        foreach (var url in new[] { addresses.Services, addresses.Crm, addresses.FirstGenerationCrm, addresses.Configuration, addresses.Analytics, addresses.Transactions, addresses.Push, addresses.Chat, addresses.Content })
        {
            Override(runtime, url, "service");
        }

        runtime.GetFeature(static _ => new ServerOverride()).Services = addresses;
    }

    /// <summary>The addresses <see cref="UseServices"/> gave this run; null keeps every service on its own host.</summary>
    public static ServiceAddresses? ServicesOf(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<ServerOverride>()?.Services;
    }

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
        var chosen = runtime.FindFeature<ServerOverride>();
        var services = chosen?.Services;
        var servedCrm = chosen?.FirstGeneration == true ? services?.FirstGenerationCrm : services?.Crm;
        if ((chosen?.CrmUrl ?? servedCrm) is { } crmUrl)
        {
            Section("crm")["url"] = crmUrl.AbsoluteUri.TrimEnd('/');
        }

        if (services is not null)
        {
            var analytics = Section("analytics");
            analytics["endpoint"] = services.Analytics.AbsoluteUri;
            analytics["transactionEndpoint"] = services.Transactions.AbsoluteUri;
            Section("display")["defaultImage"] = new Uri(services.Content, RundleSdk.Net.RundleHosts.DefaultDisplayImagePath).AbsoluteUri;
            Section("chat")["url"] = services.Chat.AbsoluteUri;
            var config = Section("config");
            config["url"] = services.Configuration.AbsoluteUri;
            config["redeemUrl"] = services.Configuration.AbsoluteUri;
        }

        if (chosen?.FirstGeneration == true)
        {
            di["rundle.crm.CustomerRelationshipManager"] = "rundle.crm.EngineCustomerRelationshipManager";
            di["rundle.util.RundleSceneObjectFactory"] = "rundle.util.EngineSceneObjectFactory";
        }

        if (chosen?.Url is not { } url)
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

    private Dictionary<string, object?> Section(string name)
    {
        if (Contents.GetValueOrDefault(name) is not Dictionary<string, object?> section)
        {
            Contents[name] = section = new Dictionary<string, object?>(StringComparer.Ordinal);
        }

        return section;
    }

    private sealed class ServerOverride
    {
        public ServiceAddresses? Services;

        public Uri? Url;

        public Uri? CrmUrl;

        public bool FirstGeneration;
    }
}
