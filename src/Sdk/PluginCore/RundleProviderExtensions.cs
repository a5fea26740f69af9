namespace Sdk.PluginCore;

public static class RundleProviderExtensions
{
    /// <summary>
    /// Writes <paramref name="message"/> at the SDK log level of a native severity: verbose and debug as debug,
    /// assert as error; other values write nothing.
    /// </summary>
    public static void LogAt<T>(this IRundleProvider provider, LogSeverity severity, string message)
    {
        ArgumentNullException.ThrowIfNull(provider);
        switch (severity)
        {
            case LogSeverity.VERBOSE or LogSeverity.DEBUG:
                provider.LogDebug<T>(message);
                break;
            case LogSeverity.INFO:
                provider.LogInfo<T>(message);
                break;
            case LogSeverity.WARNING:
                provider.LogWarning<T>(message);
                break;
            case LogSeverity.ERROR or LogSeverity.ASSERT:
                provider.LogError<T>(message);
                break;
        }
    }
}
