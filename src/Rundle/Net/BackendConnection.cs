using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Net;

/// <summary>
/// The request queue: numbers requests, snapshots their out-of-band data at posting, sends all pending ones in one pass,
/// holds client-side time-outs and turns each reply into one result dictionary.
/// </summary>
public sealed class BackendConnection : Connection, BackendDelegate, WorkerDelegate
{
    public const int ConnectRetryDelay = 5000;

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(BackendConnection));
    private readonly SystemServices system;
    private readonly Backend _backend;
    private readonly OOBManager _oob;
    private readonly Worker _worker;
    private readonly List<Request> queue = [];
    private readonly Dictionary<uint, Request> requests = [];
    private readonly ConnectionChecker _connectionChecker;
    private readonly Lock objectLock = new();
    private uint requestCounter;
    private WorkerDelegateEvent? workerDelegateDispatch;

    public BackendConnection(SystemServices system, Backend backend, OOBManager oob, Worker worker, ConnectionChecker connectionChecker)
    {
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        _backend = backend ?? throw new ArgumentNullException(nameof(backend));
        _oob = oob ?? throw new ArgumentNullException(nameof(oob));
        _worker = worker ?? throw new ArgumentNullException(nameof(worker));
        _connectionChecker = connectionChecker ?? throw new ArgumentNullException(nameof(connectionChecker));
        _backend.Delegate = this;
        _worker.Delegate = this;
    }

    public event WorkerDelegateEvent? Dispatch
    {
        add
        {
            lock (objectLock)
            {
                workerDelegateDispatch += value;
            }
        }

        remove
        {
            lock (objectLock)
            {
                workerDelegateDispatch -= value;
            }
        }
    }

    public string? ClientId => _backend.ClientId;

    /// <summary>Requests not yet answered, timed out or cancelled.</summary>
    public int QueueLength => queue.Count;

    public uint post(string name, Dictionary<string, object?> parameters, ConnectionCallback? callback, int timeout, bool immediate, bool deferOOB)
    {
        ArgumentNullException.ThrowIfNull(name);
        _oob.processRequest(parameters);
        var request = new Request(requestCounter++, name, parameters, callback, timeout, deferOOB);
        queue.Add(request);
        requests[request.RequestId] = request;
        _worker.notify(immediate);
        return request.RequestId;
    }

    public void cancel(uint requestId)
    {
        if (requests.TryGetValue(requestId, out var request))
        {
            _backend.cancelRequest(requestId);
            Release(request);
        }
    }

    public bool hasWork(Worker worker) => queue.Exists(r => r.Pending);

    public void doWork(Worker worker)
    {
        if (_backend.isConnected())
        {
            SendPending();
        }
        else
        {
            _backend.connect(ConnectCallback, ConnectErrorCallback);
        }
    }

    public void idle(Worker worker)
    {
    }

    public void onResponse(uint requestId, Dictionary<string, object?> parameters)
    {
        if (!requests.TryGetValue(requestId, out var request))
        {
            logger.Debug("onResponse(): q={0} i={1} r=gone, ignoring...", queue.Count, requestId);
            return;
        }

        if (logger.IsDebugEnabled)
        {
            logger.Debug("onResponse(): q={0} i={1} r={2} p={3}", queue.Count, requestId, request, JSON.Stringify(LogMask.Masked(parameters)));
        }

        Release(request);
        if (!request.DeferOOB)
        {
            _oob.processResponse(parameters);
        }

        var networkResult = parameters.GetValueOrDefault("_networkResult") as NetworkResult? ?? NetworkResult.Unknown;
        if (networkResult == NetworkResult.ConnectFailure)
        {
            _connectionChecker.NotifyStatusChange(false, false);
        }

        var statusCode = parameters.GetValueOrDefault("_statusCode") is { } code ? Convert.ToInt32(code, System.Globalization.CultureInfo.InvariantCulture) : -1;
        var result = parameters.ContainsKey("_error")
            ? new Dictionary<string, object?>
            {
                ["error"] = Convert.ToString(parameters["_error"], System.Globalization.CultureInfo.InvariantCulture),
                ["networkResult"] = networkResult,
                ["statusCode"] = statusCode,
                ["networkMessage"] = parameters.GetValueOrDefault("_networkMessage"),
                ["success"] = false,
            }
            : new Dictionary<string, object?>
            {
                ["params"] = parameters,
                ["networkResult"] = networkResult,
                ["statusCode"] = statusCode,
                ["success"] = true,
            };
        request.Callback?.Invoke(result);

        if (request.DeferOOB)
        {
            _oob.processResponse(parameters);
        }
    }

    public void onDisconnect()
    {
        logger.Debug("onDisconnect(): c={0} q={1} reconnecting...", _backend.isConnected(), queue.Count);
        foreach (var request in queue)
        {
            request.Pending = true;
        }

        _worker.restart();
    }

    private void ConnectCallback()
    {
        logger.Debug("connectCallback(): q={0}", queue.Count);
        _worker.resume(0);
    }

    private void ConnectErrorCallback(string message)
    {
        logger.Debug("connectErrorCallback({0}), retrying in 5s", message);
        _worker.resume(ConnectRetryDelay);
    }

    private void SendPending()
    {
        logger.Debug("sendPending(): q={0}", queue.Count);
        foreach (var request in queue.ToArray())
        {
            if (!request.Pending)
            {
                continue;
            }

            logger.Debug("RequestSend: q={0} r={1}", queue.Count, request);
            request.Pending = false;
            if (request.Timeout > 0)
            {
                request.CancelTimer = system.DelayedExecution(request.Timeout, () => TimedOut(request));
            }

            _backend.sendRequest(request);
        }

        _worker.resume(0);
    }

    private void TimedOut(Request request)
    {
        logger.Debug("requestTimeout(): q={0} r={1}", queue.Count, request);
        request.CancelTimer = null;
        Release(request);
        request.Callback?.Invoke(new Dictionary<string, object?> { ["timeout"] = true });
    }

    private void Release(Request request)
    {
        if (request.CancelTimer is { } cancel)
        {
            request.CancelTimer = null;
            cancel();
        }

        queue.Remove(request);
        requests.Remove(request.RequestId);
    }
}
