namespace RundleSdk.Analytics;

/// <summary>The analytics client that a descriptor selects to track nothing; it keeps session subscribers and never raises.</summary>
public sealed class NullAnalytics : Analytics
{
    private EventHandler? sessionStarted;

    public event EventHandler? OnSessionStarted
    {
        add => sessionStarted += value;
        remove => sessionStarted -= value;
    }

    public bool HasSessionSubscribers => sessionStarted is not null;

    public void TrackEvent(string? id, Dictionary<string, object?>? values, bool checkFlush)
    {
    }

    public void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback)
    {
    }

    public void TrackMTX(string productId, Dictionary<string, object?>? values, Action<bool>? callback)
    {
    }

    public void SetConfigFingerprint(string value)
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
