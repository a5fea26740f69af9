namespace RundleSdk.Bootstrap;

/// <summary>The names of the SDK's debug flags.</summary>
public static class DebugFlags
{
    /// <summary>Trace logging thresholds: true, a level number, or a map of logger-name prefixes to levels.</summary>
    public const string LOGGING = "rundleLogging";

    public const string LOCAL_ASYNC_OPS = "rundleLocalAsyncOps";
    public const string NVM_RESET = "rundleNVMReset";
    public const string RESET_SOCIAL_STATE = "rundleSSReset";
}
