namespace Sdk.LiveEventsClient;

/// <summary>The type the service expects for a key of the request context; the context reply gives it by name or number.</summary>
public enum TesseraContextType
{
    Integer = 0,
    Boolean = 1,
    String = 2,
    Float = 3,
}
