namespace Sdk.LiveEventsClient;

/// <summary>The service or the event definition does not know the thing asked for.</summary>
public class TesseraNotFoundException : TesseraException
{
    public TesseraNotFoundException(string format, params object?[] args)
        : base(format, args)
    {
    }

    public TesseraNotFoundException(string message)
        : base(message)
    {
    }
}
