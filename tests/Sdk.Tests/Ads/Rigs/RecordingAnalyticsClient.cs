/*
 * Keeps tracked events in a list, in call order, so a test can read back what was sent, while
 * purchases, flushes and global parameters are accepted and dropped.
 */
using RundleSdk.Analytics;

namespace Sdk.Tests.Ads.Rigs;

/// <summary>The game-services analytics client, recording every tracked event.</summary>
public sealed class RecordingAnalyticsClient : RundleSdk.Analytics.Analytics
{
    public List<(string Name, Dictionary<string, object?> Values, bool CheckFlush)> Events { get; } = [];

    public event EventHandler? OnSessionStarted { add { } remove { } }

    /// <summary>
    /// A null id is stored as an empty string and null values as an empty dictionary, so assertions
    /// can read both without null checks.
    /// </summary>
    public void TrackEvent(string? id, Dictionary<string, object?>? values, bool checkFlush) => Events.Add((id ?? "", values ?? [], checkFlush));

    public void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback)
    {
    }

    public void Flush()
    {
    }

    public void PushGlobalParameter(string key, object? value)
    {
    }

    public void PushGlobalParameter(Dictionary<string, object?> parameters)
    {
    }

    public void EmptyGlobalParameters()
    {
    }
}
