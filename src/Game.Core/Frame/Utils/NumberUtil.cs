namespace Game.Core.Frame.Utils;

/// <summary>Short number texts for counters: three leading digits, then K, M or B.</summary>
public static class NumberUtil
{
    public const string ADD_COMMAS = "N0";
    public const string THOUSAND = "{0:#,.##}K";
    public const string MILLION = "{0:#,,.##}M";
    public const string BILLION = "{0:#,,,.##}B";

    // The application root fixes the culture to this one; formatting with it directly keeps the texts the same
    // on any thread.
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    public static string FormatNumber(int number) => FormatNumber((long)number);

    /// <summary>
    /// The number with everything after its three leading digits dropped (never rounded up) and scaled to K, M
    /// or B; below 1000 and negative numbers print in full with group separators.
    /// </summary>
    public static string FormatNumber(long number)
    {
        if (number < 1000)
        {
            return number.ToString(ADD_COMMAS, Culture);
        }

        var scale = 1L;
        for (var rest = number; rest >= 1000; rest /= 10)
        {
            scale *= 10;
        }

        var kept = number / scale * scale;
        var format = kept > 999_999_999 ? BILLION : kept > 999_999 ? MILLION : THOUSAND;
        return string.Format(Culture, format, kept);
    }
}
