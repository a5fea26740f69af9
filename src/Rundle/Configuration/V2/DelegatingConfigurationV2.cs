using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// The SDK's settings served from the first-generation configuration through <see cref="ConfigV1Remapper"/>, its
/// changes forwarded; every root is refused with "V2 not enabled", which callers take as no second generation at all.
/// </summary>
public sealed class DelegatingConfigurationV2 : ConfigurationV2
{
    public const int DEFAULT_POLL_TIMEOUT = 5000;

    private const string NotEnabled = "V2 not enabled";

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(DelegatingConfigurationV2));

    private readonly Configuration configV1;
    private readonly Func<Connection> conn;

    public DelegatingConfigurationV2(Configuration configV1, Connection conn)
        : this(configV1, Present(conn))
    {
    }

    /// <summary>The connection is looked up at the first poll, so making this service early does not make the connection early.</summary>
    public DelegatingConfigurationV2(Configuration configV1, Func<Connection> conn)
    {
        this.configV1 = configV1 ?? throw new ArgumentNullException(nameof(configV1));
        this.conn = conn ?? throw new ArgumentNullException(nameof(conn));
        configV1.OnChange += OnConfigV1Change;
        configV1.OnLabelsChange += OnConfigV1Change;
    }

    public event EventHandler? ConfigChanged;

    /// <summary>
    /// Read afresh from the live first-generation document on every call (the contract hands out a plain dictionary,
    /// so the view's top level is copied; the values are the live ones). A "__rundle" key that shadows a special one
    /// gives way to it, as the view's own reads do.
    /// </summary>
    public Dictionary<string, object?> __rundle
    {
        get
        {
            var settings = new Dictionary<string, object?>();
            foreach (var (key, value) in new ConfigV1Remapper(configV1))
            {
                settings[key] = value;
            }

            return settings;
        }
    }

    public IReadOnlyList<string> Labels => configV1.Labels;

    public IReadOnlyCollection<string> RootNames => new List<string>();

    public Dictionary<string, object?>? GetConfig(string root) => throw new APIError(NotEnabled);

    public void ReleaseConfig(string root, bool recompute) => throw new APIError(NotEnabled);

    public void SetConfig(string root, Dictionary<string, object?>? data) => throw new APIError(NotEnabled);

    /// <summary>
    /// A "nop" to the game server whose out-of-band part reaches the first-generation configuration before
    /// <paramref name="callback"/> hears whether it carried configuration.
    /// </summary>
    public void Poll(Action<ConfigResult> callback, int timeout)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (timeout < 0)
        {
            timeout = DEFAULT_POLL_TIMEOUT;
        }

        conn().post("nop", [], answer => callback(PollOutcome(answer, timeout)), timeout, false, false);
    }

    private static ConfigResult PollOutcome(Dictionary<string, object?> answer, int timeout)
    {
        if (answer.GetValueOrDefault("success") is true)
        {
            var changed = Data.Locator(answer, "params._.c").Exists();
            return new ConfigResult(changed ? ConfigResult.Code.Changed : ConfigResult.Code.Unchanged, ConfigError.NONE, 0, null);
        }

        if (answer.GetValueOrDefault("timeout") is true)
        {
            return new ConfigResult(
                ConfigResult.Code.GetTokenTimeout, ConfigError.ERROR, 0, string.Create(CultureInfo.InvariantCulture, $"Timed out after {timeout}ms"));
        }

        return new ConfigResult(
            ConfigResult.Code.GetTokenError, ConfigError.ERROR, 0, Convert.ToString(answer.GetValueOrDefault("error"), CultureInfo.InvariantCulture));
    }

    private void OnConfigV1Change(object? sender, EventArgs e)
    {
        if (ConfigChanged is not { } handlers)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<EventHandler>())
        {
            try
            {
                handler(this, new ConfigChangedArgs(ConfigChangeType.DELTA, null));
            }
#pragma warning disable CA1031 // One failing handler must not keep the change from the others.
            catch (Exception failure)
#pragma warning restore CA1031
            {
                Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "onConfigV1Change(): Handler threw exception: {0}", failure.Message));
                logger.Error("onConfigV1Change(): Handler threw exception", failure);
            }
        }
    }

    private static Func<Connection> Present(Connection conn)
    {
        ArgumentNullException.ThrowIfNull(conn);
        return () => conn;
    }
}
