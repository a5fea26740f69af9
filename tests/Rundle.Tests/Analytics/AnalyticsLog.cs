using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Analytics;

/// <summary>
/// The one log manager of the analytics tests: the analytics classes' loggers keep the first manager they write to,
/// so every test hands them this one, emptied.
/// </summary>
internal static class AnalyticsLog
{
    private static readonly RecordingLogManager manager = new();

    public static RecordingLogManager Take()
    {
        manager.Records.Clear();
        Current.LogManager = manager;
        return manager;
    }

    public static void Release() => Current.LogManager = null;
}
