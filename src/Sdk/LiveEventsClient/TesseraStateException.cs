namespace Sdk.LiveEventsClient;

/// <summary>The operation is not allowed in the user event's current state.</summary>
public class TesseraStateException : TesseraException
{
    public TesseraStateException(string format, params object?[] args)
        : base(format, args)
    {
    }

    public TesseraStateException(string message)
        : base(message)
    {
    }
}
