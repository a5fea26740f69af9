namespace Sdk.LiveEventsClient;

/// <summary>Kind of a live event.</summary>
public enum TesseraEventType
{
    Solo = 0,
}
