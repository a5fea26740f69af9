namespace RundleSdk.Bootstrap.Util;

/// <summary>The game-services SDK's exception, with an optional numeric code (0 unless a constructor sets it).</summary>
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
        : base("Error with code.") => Code = code;

    public APIError(int code, string message)
        : base(message) => Code = code;

    /// <summary>
    /// The message is <paramref name="format"/> with <paramref name="objects"/> at "{0}", "{1}", ...; the inner
    /// exception is the last of the objects that is an exception.
    /// </summary>
    public APIError(string format, params object?[] objects)
        : base(Utils.SafeFormat(CultureInfo.InvariantCulture, format, objects), FindException(objects))
    {
    }

    public int Code { get; set; }

    /// <summary>The last element of <paramref name="objects"/> that is an exception, or null.</summary>
    public static Exception? FindException(object?[]? objects)
    {
        if (objects is null)
        {
            return null;
        }

        for (var i = objects.Length - 1; i >= 0; i--)
        {
            if (objects[i] is Exception exception)
            {
                return exception;
            }
        }

        return null;
    }
}
