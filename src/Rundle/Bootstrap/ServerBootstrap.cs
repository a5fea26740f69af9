using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Bootstrap;

/// <summary>The web handshake: one "sbs" request with every bootstrappable's part, joined with the dependencies.</summary>
public sealed class ServerBootstrap(Connection conn) : AbstractBootstrap
{
    public const string RequestName = "sbs";
    public const int RequestTimeout = 10000;

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(ServerBootstrap));
    private readonly Connection conn = conn ?? throw new ArgumentNullException(nameof(conn));
    private readonly Dictionary<string, Bootstrappable> bootstrappables = new(StringComparer.Ordinal);
    private int numPending;
    private bool success;

    public override void Bootstrap(Injector injector)
    {
        ArgumentNullException.ThrowIfNull(injector);
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var bootstrappable in injector.IterateServices<Bootstrappable>())
        {
            if (bootstrappable.BootstrapRequest() is { } request)
            {
                parameters[bootstrappable.BootstrapKey] = request;
                bootstrappables[bootstrappable.BootstrapKey] = bootstrappable;
            }
        }

        numPending = 2;
        conn.post(RequestName, parameters, OnServerResponse, RequestTimeout, false, true);
        bootstrapDependencies(injector, OnDependenciesCompleted);
    }

    private static bool IsWeb => PlatformUtils.GetPlatform() == PlatformUtils.PLATFORM_WEB;

    private void OnDependenciesCompleted(bool flag)
    {
        success = flag;
        if (--numPending == 0)
        {
            OnCompleted(success);
        }
    }

    private void OnServerResponse(Dictionary<string, object?> data)
    {
        var parameters = data.GetValueOrDefault("params") as Dictionary<string, object?>;
        if (data.TryGetValue("error", out var error) && error is not null)
        {
            if (IsWeb)
            {
                logger.Error("Client error: {0}", error);
            }
            else
            {
                logger.Warn("Client warning: {0}", error);
            }

            OnCompleted(false);
            return;
        }

        if (parameters is not null && parameters.GetValueOrDefault("s") is not false)
        {
            try
            {
                foreach (var (key, bootstrappable) in bootstrappables)
                {
                    bootstrappable.OnBootstrap(parameters.TryGetValue(key, out var part) ? part : throw new APIError("Missing bootstrap part {0}", key));
                }
            }
#pragma warning disable CA1031 // A bootstrappable's failure is the handshake's failure, whatever it is.
            catch (Exception e)
#pragma warning restore CA1031
            {
                logger.Error("Error bootstrapping", e);
                OnCompleted(false);
                return;
            }

            if (--numPending == 0)
            {
                OnCompleted(success);
            }

            return;
        }

        var text = JSON.Stringify(data);
        if (data.GetValueOrDefault("timeout") is true && !IsWeb)
        {
            logger.Warn("Bootstrapping warning: {0}", text);
        }
        else
        {
            logger.Error("Bootstrapping error: {0}", text);
        }

        OnCompleted(false);
    }
}
