using RundleSdk.Bootstrap.System;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Net.Time;

/// <summary>
/// Keeps the last "ts" stamp, follows it with the steady clock and judges the device clock valid while it lies within
/// the tolerance of the estimated server time. Nothing is stored: every run starts with an invalid clock.
/// </summary>
public sealed class DefaultServerTime : ServerTime, OOBSource, Bootstrap.Di.PriorityService
{
    public const string OOB_KEY = "ts";
    public const long DEFAULT_TIMESTAMP_TOLERANCE = 43_200_000;
    public const float DEFAULT_CHECK_INTERVAL_IN_SECONDS = 1.0f;

    private readonly SystemServices system;
    private readonly long _timestampTolerance;
    private readonly float _checkIntervalInSeconds;
    private long _serverTime;
    private long _serverTimeReceivedAt;
    private float _currentTime;
    private bool _secure;

    public DefaultServerTime(OOBManager oob, Environment env, SystemServices system)
    {
        ArgumentNullException.ThrowIfNull(oob);
        ArgumentNullException.ThrowIfNull(env);
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        var settings = env.StartupInfo.GetValueOrDefault("serverTime") as Dictionary<string, object?>;
        _timestampTolerance = ReadOr(settings, "tolerance", DEFAULT_TIMESTAMP_TOLERANCE);
        _checkIntervalInSeconds = (float)ReadOr(settings, "checkIntervalInSeconds", (double)DEFAULT_CHECK_INTERVAL_IN_SECONDS);
        oob.register(OOB_KEY, this);
        system.OnFixedUpdateDelegate += OnFixedUpdate;
        system.OnForeground += LocalCheck;
    }

    public event EventHandler<ServerTimeEventArgs>? OnServerTimeUpdate;

    public event EventHandler? OnServerTimeSecurityChange;

    public bool Initialized => _serverTime > 0;

    public bool IsClockValid() => _secure;

    public object? oobBuildRequest() => null;

    public void oobProcessResponse(object? value)
    {
        // Only an integer stamp counts; anything else leaves the clock as it was.
        if (value is not IDictionary<string, object?> part || !part.TryGetValue("ts", out var stamp) || stamp is not (long or int))
        {
            return;
        }

        _serverTime = Convert.ToInt64(stamp, System.Globalization.CultureInfo.InvariantCulture);
        _serverTimeReceivedAt = system.RuntimeInMilliseconds;
        Check(_serverTime);
        OnServerTimeUpdate?.Invoke(this, new ServerTimeEventArgs(_serverTime));
    }

    private void OnFixedUpdate(object? sender, FixedUpdateEventArgs e)
    {
        _currentTime += e.FixedDeltaTime;
        if (_currentTime >= _checkIntervalInSeconds)
        {
            LocalCheck();
        }
    }

    private void LocalCheck()
    {
        _currentTime = 0;
        Check(_serverTime + (system.RuntimeInMilliseconds - _serverTimeReceivedAt));
    }

    private void Check(long serverTime)
    {
        var now = system.EpochMilliseconds;

        // Before the first stamp the estimate is only the run time, so the clock stays invalid.
        var valid = _serverTime > 0 && now >= serverTime - _timestampTolerance && now <= serverTime + _timestampTolerance;
        if (valid != _secure)
        {
            _secure = valid;
            OnServerTimeSecurityChange?.Invoke(this, EventArgs.Empty);
        }
    }

    private static T ReadOr<T>(Dictionary<string, object?>? settings, string key, T fallback)
    {
        try
        {
            return Data.Opt(settings, key, fallback);
        }
        catch (DataError)
        {
            return fallback;
        }
    }
}
