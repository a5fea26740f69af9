using RundleSdk.Bootstrap.System;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Net;

/// <summary>
/// The base of the transports: the connectivity gate. While the checker believes the device offline every request
/// pings first (unpaced) and is refused when the ping fails; the web platform and integration machines pass always.
/// </summary>
public abstract class AbstractNetwork : Network
{
    public const string NoConnectivity = "No connectivity.";

    protected AbstractNetwork(SystemServices system, ConnectionChecker connectionChecker, Environment env)
    {
        System = system ?? throw new ArgumentNullException(nameof(system));
        Checker = connectionChecker ?? throw new ArgumentNullException(nameof(connectionChecker));
        Env = env ?? throw new ArgumentNullException(nameof(env));
        if (!isWeb() && !isIntegration())
        {
            Checker.OnConnectionStatusChange += (_, e) => OnConnectionStatusChange?.Invoke(this, e);
            Checker.Ping(this, null);
        }
    }

    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;

    protected SystemServices System { get; }

    protected ConnectionChecker Checker { get; }

    protected Environment Env { get; }

    public bool isWeb() => System.DeviceInfo.Platform == Platform.Web;

    public bool isIntegration() => System.DeviceInfo.DeviceModel == "jenkins";

    public void checkConnection(string id, Action<bool> connectionResponse)
    {
        ArgumentNullException.ThrowIfNull(connectionResponse);
        if (isWeb() || isIntegration() || Checker.hasConnectivity())
        {
            connectionResponse(true);
            return;
        }

        Checker.Ping(this, connectionResponse);
    }

    public void checkConnection(NetworkRequest request, Action<bool> connectionResponse)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.IgnoreConnectivity)
        {
            ArgumentNullException.ThrowIfNull(connectionResponse);
            connectionResponse(true);
            return;
        }

        checkConnection(request.RequestId.ToString(global::System.Globalization.CultureInfo.InvariantCulture), connectionResponse);
    }

    /// <summary>Sends the request once the gate lets it pass, else answers it with the refusal.</summary>
    protected void LoadGated(NetworkRequest request, Action<NetworkRequest> send)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(send);
        checkConnection(request, ok =>
        {
            if (ok)
            {
                send(request);
            }
            else
            {
                request.Callback?.Invoke(Refused());
            }
        });
    }

    /// <summary>The answer of a load the gate refused.</summary>
    protected static NetworkResponse Refused() => new() { Result = NetworkResult.ConnectFailure, ErrorMessage = NoConnectivity, Status = 408 };

    /// <summary>The answer data of a GET or POST the gate refused.</summary>
    protected static Dictionary<string, object?> RefusedData(string id) => new() { ["id"] = id, ["error"] = NoConnectivity };

    public abstract void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false);

    public abstract void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback);

    public abstract void Post(string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers);

    public abstract void Load(NetworkRequest request);

    public abstract void Cancel(uint requestId);
}
