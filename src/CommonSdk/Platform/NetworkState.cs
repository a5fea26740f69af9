using CommonSdk.Utils;
using Engine.Platform.Web;

namespace CommonSdk.Platform;

/// <summary>Whether the network should be treated as reachable.</summary>
public interface INetworkState
{
    event Action<bool>? OnNetworkStateChange;

    bool Online { get; }

    /// <summary>Reports a request that ended without a response or timed out.</summary>
    void NetworkFailed();
}

/// <summary>
/// Goes offline when <c>maxFailures</c> failures fall inside the sliding window, and back online at the first
/// query more than the recheck delay after that. Worked out on demand from the clock, never by a timer.
/// </summary>
public sealed class NetworkState : INetworkState
{
    private readonly int maxFailures;
    private readonly long backoff;
    private readonly ITimeFunctions timeFunctions;
    private readonly long failureWindow;
    private readonly Queue<long> failures = new();
    private readonly Func<bool> reachable;
    private long offlineAt;
    private bool online;

    /// <summary>The reachability answer <paramref name="reachable"/> defaults to the engine's internet reachability.</summary>
    public NetworkState(int maxFailures, TimeSpan failureWindow, TimeSpan recheckDelay, ITimeFunctions timeFunctions, Func<bool>? reachable = null)
    {
        ArgumentNullException.ThrowIfNull(timeFunctions);
        this.maxFailures = maxFailures;
        this.failureWindow = failureWindow.Ticks / TimeSpan.TicksPerMillisecond;
        backoff = recheckDelay.Ticks / TimeSpan.TicksPerMillisecond;
        this.timeFunctions = timeFunctions;
        this.reachable = reachable ?? (() => Reachability.InternetReachability != NetworkReachability.NotReachable);
    }

    public event Action<bool>? OnNetworkStateChange;

    public bool Online
    {
        get
        {
            if (!reachable())
            {
                return false;
            }

            var now = Prune();
            if (online)
            {
                return true;
            }

            if (offlineAt + backoff >= now)
            {
                return false;
            }

            online = true;
            OnNetworkStateChange?.Invoke(true);
            return online;
        }
    }

    /// <summary>Failure times inside the window, for tests and diagnostics.</summary>
    public int FailureCount => failures.Count;

    public void NetworkFailed()
    {
        var now = Prune();
        failures.Enqueue(now);
        if (!online || failures.Count < maxFailures)
        {
            return;
        }

        online = false;
        offlineAt = now;
        OnNetworkStateChange?.Invoke(false);
    }

    private long Prune()
    {
        var now = timeFunctions.CurrentTimeMillis;
        while (failures.Count > 0 && failures.Peek() < now - failureWindow)
        {
            failures.Dequeue();
        }

        return now;
    }
}

/// <summary>Always online.</summary>
public sealed class NullNetworkState : INetworkState
{
    public static readonly NullNetworkState Instance = new();

    public event Action<bool>? OnNetworkStateChange
    {
        add { }
        remove { }
    }

    public bool Online => true;

    public void NetworkFailed()
    {
    }
}
