namespace RundleSdk.Quest.Recurrence;

/// <summary>A calendar computation that cannot be done: an argument out of range or a date beyond the calendar.</summary>
public class DateTimeError : Exception
{
    public DateTimeError()
        : base("DateTime Error")
    {
    }

    public DateTimeError(string message)
        : base(message)
    {
    }

    public DateTimeError(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public DateTimeError(int code)
        : base("Error with code.") => Code = code;

    /// <summary>The formatted message; the inner exception is the last argument that is an exception.</summary>
    public DateTimeError(string format, params object?[] args)
        : base(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), args.OfType<Exception>().LastOrDefault())
    {
    }

    public int Code { get; }
}
