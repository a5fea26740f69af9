using RundleSdk.Crm.V3.Actions;

namespace RundleSdk.Crm;

/// <summary>
/// The names and values of the campaign check's query, percent-encoded as UTF-8 wherever a query may not hold the
/// character as it is, so that no value can end the request line, start a fragment or add a parameter of its own.
/// </summary>
internal static class CheckQuery
{
    // Reserved characters that would end or split a name or value inside a query.
    private const string Splitting = "#&=+[]";

    /// <summary>One name or value.</summary>
    public static string Escape(string text)
    {
        // The URI escape encodes blanks, controls, "%" and non-ASCII; what it leaves adds only "%XX" to the text.
        var escaped = new StringBuilder(EscapeForUri(text));
        foreach (var c in Splitting)
        {
            escaped.Replace(c.ToString(), "%" + ((int)c).ToString("X2", CultureInfo.InvariantCulture));
        }

        return escaped.ToString();
    }

    /// <summary>Text made fit for a URI: every character that is neither unreserved nor reserved is encoded.</summary>
    public static string EscapeForUri(string text) => BaseLinkAction.EscapeUriText(text ?? throw new ArgumentNullException(nameof(text)));

    /// <summary>Parameters as "a=1&amp;b=2": split at "&amp;" and the first "=" of each, both sides escaped, the separators kept.</summary>
    public static string EscapeParameters(string parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var pieces = parameters.Split('&');
        for (var i = 0; i < pieces.Length; i++)
        {
            var equals = pieces[i].IndexOf('=', StringComparison.Ordinal);
            pieces[i] = equals < 0 ? Escape(pieces[i]) : Escape(pieces[i][..equals]) + "=" + Escape(pieces[i][(equals + 1)..]);
        }

        return string.Join('&', pieces);
    }

    /// <summary>A configured value as query text: numbers in invariant form, booleans in lower case, null as nothing.</summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
