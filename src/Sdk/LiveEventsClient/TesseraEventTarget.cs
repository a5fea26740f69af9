namespace Sdk.LiveEventsClient;

/// <summary>Who earns a reward.</summary>
public enum TesseraEventTarget
{
    Individual = 0,
}
