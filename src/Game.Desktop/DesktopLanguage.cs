/*
 * Turns a culture into a language name by its English name, with the invariant culture and Chinese
 * settled first because the general rule does not suit them.
 */
using System.Globalization;

namespace Game.Desktop;

/// <summary>The user's interface language as the English language name the engine reads ("German").</summary>
public static class DesktopLanguage
{
    public static string FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return "English";
        }

        // The script or region in the name decides: "zh-Hant" and "zh-TW" give ChineseTraditional,
        // "zh-CN" and plain "zh" ChineseSimplified.
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            var traditional = culture.Name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || culture.Name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || culture.Name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                || culture.Name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? "ChineseTraditional" : "ChineseSimplified";
        }

        // Going to the parent drops the region: "de-AT" becomes "de", hence "German".
        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        return neutral.Equals(CultureInfo.InvariantCulture) ? "Unknown" : neutral.EnglishName;
    }
}
