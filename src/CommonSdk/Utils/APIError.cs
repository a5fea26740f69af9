namespace CommonSdk.Utils;

/// <summary>The SDK's exception, with an optional numeric code (0 unless a constructor sets it).</summary>
public class APIError : Exception
{
    public APIError()
        : base("General Error")
    {
    }

    public APIError(string message)
        : base(message)
    {
    }

    public APIError(int code)
        : this(code, "Error with code.")
    {
    }

    public APIError(int code, string message)
        : base(message) => Code = code;

    /// <summary>
    /// An error whose message is <paramref name="format"/> filled with <paramref name="args"/> ("{0}", "{1}", ...),
    /// and whose inner exception is the last argument that is an exception.
    /// </summary>
    public APIError(string format, params object?[] args)
        : base(string.Format(System.Globalization.CultureInfo.CurrentCulture, format, args), LastException(args))
    {
    }

    public int Code { get; set; }

    private static Exception? LastException(object?[] args)
    {
        for (var i = args.Length - 1; i >= 0; i--)
        {
            if (args[i] is Exception exception)
            {
                return exception;
            }
        }

        return null;
    }
}
