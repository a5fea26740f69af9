using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Bootstrap.Companion;

/// <summary>
/// One time-out from construction: "companion.timeout1" seconds of the descriptor, 60 when absent or 0, through the
/// system services' delayed execution. Main thread only.
/// </summary>
public sealed class DefaultCompanionTimeoutService : CompanionTimeoutService
{
    public const double DEFAULT_TIMEOUT = 60.0;
    public const string TimeoutKey = "companion.timeout1";

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultCompanionTimeoutService));
    private readonly SystemServices system;
    private Action? OnTimeoutInvoker;

    public DefaultCompanionTimeoutService(Environment environment, SystemServices systemServices)
    {
        ArgumentNullException.ThrowIfNull(environment);
        system = systemServices ?? throw new ArgumentNullException(nameof(systemServices));
        StopTimeout = system.DelayedExecution(Milliseconds(environment.StartupInfo), Fire);
    }

    public event Action? OnTimeout
    {
        add => OnTimeoutInvoker += value;
        remove => OnTimeoutInvoker -= value;
    }

    /// <summary>The cancel action of the pending time-out; null once it fired or was cancelled.</summary>
    public Action? StopTimeout { get; private set; }

    public void CancelTimeout()
    {
        if (StopTimeout is { } stop)
        {
            StopTimeout = null;
            stop();
        }
    }

    private void Fire()
    {
        StopTimeout = null;
        OnTimeoutInvoker?.Invoke();
    }

    // A negative, non-finite, oversized or non-numeric setting would fire at once or never: it is refused.
    private int Milliseconds(Dictionary<string, object?> startupInfo)
    {
        double seconds;
        try
        {
            seconds = Data.Opt(startupInfo, TimeoutKey, 0d);
        }
        catch (DataError e)
        {
            logger.Error("{0} is not a number ({1}); using {2} s", TimeoutKey, e.Message, DEFAULT_TIMEOUT);
            seconds = 0;
        }

        if (!double.IsFinite(seconds) || seconds < 0 || seconds * 1000 > int.MaxValue)
        {
            logger.Error("{0} {1} is out of range; using {2} s", TimeoutKey, seconds, DEFAULT_TIMEOUT);
            seconds = 0;
        }

        return (int)((seconds == 0 ? DEFAULT_TIMEOUT : seconds) * 1000);
    }
}
