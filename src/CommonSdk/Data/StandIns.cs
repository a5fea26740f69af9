using CommonSdk.Logging;

namespace CommonSdk.Data;

/// <summary>
/// Stand-ins until the logger has levels. The logger's own
/// <c>IsDebugEnabled</c> and <c>Debug</c> take precedence over these as soon as they exist; then this file goes.
/// </summary>
internal static class StandIns
{
    public static bool IsDebugEnabled(this Logger logger, string methodName = "") => false;

    public static void Debug(this Logger logger, string message)
    {
    }
}
