namespace RundleSdk.Bootstrap.Log;

/// <summary>
/// The SDK's own levels (not the common SDK's, which start with Trace 0). A record passes a threshold it is at or
/// above; a threshold of <see cref="Max"/> silences a name.
/// </summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warn = 2,
    Error = 3,
    Max = 4,
}
