namespace Sdk.LiveEventsClient;

/// <summary>A failure of the live-event client.</summary>
public class TesseraException : Exception
{
    public TesseraException(string format, params object?[] args)
        : base(string.Format(CultureInfo.InvariantCulture, format, args))
    {
    }

    public TesseraException(string message)
        : base(message)
    {
    }

    public TesseraException(Exception innerException, string format, params object?[] args)
        : base(string.Format(CultureInfo.InvariantCulture, format, args), innerException)
    {
    }

    public TesseraException(Exception innerException, string message)
        : base(message, innerException)
    {
    }
}
