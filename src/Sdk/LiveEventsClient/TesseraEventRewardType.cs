namespace Sdk.LiveEventsClient;

/// <summary>Kind of a reward of an event definition.</summary>
public enum TesseraEventRewardType
{
    Progress = 0,
}
