namespace RundleSdk.Net.Time;

/// <summary>The server's clock as its reply stamps tell it, and whether the device clock can be trusted.</summary>
public interface ServerTime
{
    bool Initialized { get; }

    bool IsClockValid();

    event EventHandler<ServerTimeEventArgs>? OnServerTimeUpdate;

    event EventHandler? OnServerTimeSecurityChange;
}

/// <summary>A stamp's server time, Unix milliseconds.</summary>
public sealed class ServerTimeEventArgs(long time) : EventArgs
{
    public long Time { get; } = time;
}
