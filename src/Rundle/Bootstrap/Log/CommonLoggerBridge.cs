using CommonSdk.Logging;

namespace RundleSdk.Bootstrap.Log;

/// <summary>Connects the common SDK's logging to the SDK's loggers, so that one channel reaches the server.</summary>
public static class CommonLoggerBridge
{
    public static void Connect() => LoggerManager.AddWriter(typeof(CommonLogWriter));
}
