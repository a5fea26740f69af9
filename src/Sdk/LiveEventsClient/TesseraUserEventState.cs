namespace Sdk.LiveEventsClient;

/// <summary>Where a device's user event stands; the values travel as names.</summary>
public enum TesseraUserEventState
{
    Upcoming = 0,
    Ready = 1,
    InProgress = 2,
    Completed = 3,
    Rewarded = 4,
}
