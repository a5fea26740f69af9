/*
 * Discards records, which lets DefaultLogger avoid recursion while its trace fallback is being
 * built.
 */
namespace RundleSdk.Bootstrap.Log;

/// <summary>Wants no record.</summary>
public sealed class NullLogManager : LogManager
{
    public bool IsLogEnabled(string name, LogLevel level) => false;

    public void Log(LogLevel level, string name, string format, object?[] args)
    {
    }
}
