using System.Text.RegularExpressions;

namespace CommonSdk.Data;

public static partial class JSON
{
    /// <summary>A whole word right before a colon: an unquoted member name of hand-written JSON.</summary>
    public static readonly Regex RegexAddJsonKeyQuotes = new(@"\b(\w+):");

    /// <summary>
    /// Reads hand-written JSON (unquoted names, apostrophes, "::" for a literal colon) as a tree; any text the strict
    /// reader reads reads the same.
    /// </summary>
    public static object? LaxParse(string json) => LaxParse<object>(json);

    /// <summary>As <see cref="LaxParse(string)"/>, with the result cast to <typeparamref name="T"/>.</summary>
    public static T? LaxParse<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return Cast<T>(JsonStrictReader.ReadFirstLax(json));
        }
        catch (Exception e) when (e is FormatException or InvalidCastException)
        {
            // The few texts that do not read in place, and every refusal, whose message quotes the rewrite.
            return JsonLaxRewrite.Parse<T>(json);
        }
    }

    /// <summary>
    /// Rewrites hand-written text into strict JSON: quotes every word before a colon, turns "::" into one colon and
    /// every apostrophe into a quotation mark. Double-quoted strings stay as they are; the rewrite applies inside
    /// apostrophe-quoted ones too.
    /// </summary>
    public static string ToStrict(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonLaxRewrite.ToStrict(json);
    }
}
