using System.Text.RegularExpressions;

namespace CommonSdk.Http;

public enum MultipartSubtype
{
    Mixed = 0,
    FormData = 1,
}

internal static partial class InternalExtensions
{
    /// <summary>The subtype's name in a media type: FormData gives "form-data".</summary>
    public static string RfcName(this MultipartSubtype subtype) =>
        CamelHump().Replace(subtype.ToString(), "$1-$2").ToLower(CultureInfo.CurrentCulture);

    [GeneratedRegex("([a-z])([A-Z])")]
    private static partial Regex CamelHump();
}
