namespace RundleSdk.Net;

/// <summary>The three date forms of HTTP/1.1: the RFC 1123 form, the obsolete RFC 850 form and the asctime form.</summary>
public static class HttpDate
{
    private static readonly string[] Formats =
    [
        "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'",
        "dddd, dd'-'MMM'-'yy HH':'mm':'ss 'GMT'",
        "ddd MMM d HH':'mm':'ss yyyy",
    ];

    /// <summary>A date in any of the three forms (white space allowed), as local time; any other text fails.</summary>
    public static DateTime Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return DateTime.ParseExact(
            text, Formats, DateTimeFormatInfo.InvariantInfo,
            DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeUniversal);
    }
}
