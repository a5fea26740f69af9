using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Bootstrap.Util;

/// <summary>What the SDK instance set up last left for code that has no instance at hand.</summary>
public static class Current
{
    private static volatile LogManager? logManager;

    /// <summary>The log manager of the instance set up last; null until the first set-up.</summary>
    public static LogManager? LogManager
    {
        get => logManager;
        set => logManager = value;
    }
}
