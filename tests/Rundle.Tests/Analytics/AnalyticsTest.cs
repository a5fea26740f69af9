using RundleSdk.Net;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Analytics;

/// <summary>What the analytics test classes share: the recorded log and the decoded form of a scripted request.</summary>
public abstract class AnalyticsTest : IDisposable
{
    internal RecordingLogManager Log { get; } = AnalyticsLog.Take();

    public void Dispose()
    {
        AnalyticsLog.Release();
        GC.SuppressFinalize(this);
    }

    internal static CollectedForm Form(NetworkRequest request) => CollectedForm.FromText(request.Query, request.RawBodyString ?? "");

    internal bool HasError(string text) =>
        Log.Records.Exists(r => r.StartsWith("Error", StringComparison.Ordinal) && r.Contains(text, StringComparison.Ordinal));
}
