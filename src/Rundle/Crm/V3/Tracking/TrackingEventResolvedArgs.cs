namespace RundleSdk.Crm.V3.Tracking;

/// <summary>The outcome of one attempt to send a tracking event.</summary>
public sealed class TrackingEventResolvedArgs(bool succeeded) : EventArgs
{
    public bool Succeeded { get; } = succeeded;
}
