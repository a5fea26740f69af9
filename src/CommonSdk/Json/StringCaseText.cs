using System.Globalization;
using System.Text;

namespace CommonSdk.Json;

/// <summary>
/// Word breaking and case conversion for <see cref="StringCaseEnumConverter"/>. Stand-in until the string
/// extensions land (<c>WordBreaks</c>, <c>ToCase</c>, <c>StringCaseOf</c>), which replace it.
/// </summary>
internal static class StringCaseText
{
    private static bool IsSeparator(char c) => char.IsWhiteSpace(c) || c == '_' || c == '-';

    public static List<string> WordBreaks(string? s)
    {
        var words = new List<string>();
        s = s?.Trim();
        if (string.IsNullOrEmpty(s))
        {
            return words;
        }

        var start = 0;
        var separators = 0;
        var breakDue = false;
        var camel = false;
        var wasDigit = char.IsDigit(s[0]);
        var wasUpper = wasDigit || char.IsUpper(s[0]);
        for (var i = 1; i < s.Length; i++)
        {
            var c = s[i];
            if (IsSeparator(c))
            {
                separators++;
                breakDue = true;
                continue;
            }

            var isDigit = char.IsDigit(c);
            var isUpper = char.IsUpper(c);
            if (isDigit != wasDigit)
            {
                breakDue = true;
            }

            bool split;
            if (isUpper && !wasUpper)
            {
                camel = true;
                split = true;
            }
            else if (wasUpper && camel)
            {
                split = breakDue || isUpper;
            }
            else
            {
                split = breakDue;
            }

            if (split)
            {
                words.Add(s[start..(i - separators)]);
                start = i;
                separators = 0;
            }

            wasDigit = isDigit;
            wasUpper = isDigit || isUpper;
            breakDue = false;
        }

        words.Add(s[start..(s.Length - separators)]);
        return words;
    }

    public static string ToCase(string s, StringCase c) => c switch
    {
        StringCase.LowerSnakeCase => Join(s, "_", w => w.ToLower(CultureInfo.CurrentCulture)),
        StringCase.UpperSnakeCase => Join(s, "_", w => w.ToUpper(CultureInfo.CurrentCulture)),
        StringCase.LowerCamelCase => Uncapitalize(Join(s, "", Titled)),
        StringCase.UpperCamelCase => Capitalize(Join(s, "", Titled)),
        StringCase.CamelSnakeCase => Join(s, "_", Titled),
        _ => s,
    };

    /// <summary>The one case <paramref name="s"/> is written in, or null.</summary>
    public static StringCase? StringCaseOf(string s)
    {
        if (s.Length == 0)
        {
            return null;
        }

        bool upperSnake = true, lowerSnake = true, lowerCamel = true, upperCamel = true, camelSnake = true;
        bool underscore = false, noLower = true, noUpper = true;
        foreach (var c in s)
        {
            if (c == '_')
            {
                upperCamel = lowerCamel = false;
                underscore = true;
            }
            else if (char.IsLower(c))
            {
                upperSnake = false;
                noLower = false;
            }
            else if (char.IsUpper(c))
            {
                lowerSnake = false;
                noUpper = false;
            }
            else
            {
                return null;
            }
        }

        if (noLower)
        {
            lowerCamel = camelSnake = upperCamel = lowerSnake = false;
        }

        if (noUpper)
        {
            lowerCamel = camelSnake = upperCamel = upperSnake = false;
        }

        if (!underscore)
        {
            camelSnake = upperSnake = lowerSnake = false;
        }

        if (char.IsLower(s[0]))
        {
            upperCamel = false;
        }
        else if (char.IsUpper(s[0]))
        {
            lowerCamel = false;
        }

        if (camelSnake)
        {
            foreach (var part in s.Split('_'))
            {
                if (part.Length > 0 && (char.IsLower(part[0]) || HasUpperAfterFirst(part)))
                {
                    camelSnake = false;
                    break;
                }
            }
        }

        StringCase? found = null;
        var count = 0;
        Pick(lowerSnake, StringCase.LowerSnakeCase);
        Pick(upperSnake, StringCase.UpperSnakeCase);
        Pick(lowerCamel, StringCase.LowerCamelCase);
        Pick(upperCamel, StringCase.UpperCamelCase);
        Pick(camelSnake, StringCase.CamelSnakeCase);
        return count == 1 ? found : null;

        void Pick(bool candidate, StringCase value)
        {
            if (candidate)
            {
                found = value;
                count++;
            }
        }
    }

    private static bool HasUpperAfterFirst(string part)
    {
        for (var i = 1; i < part.Length; i++)
        {
            if (char.IsUpper(part[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static string Join(string s, string separator, Func<string, string> word)
    {
        var builder = new StringBuilder();
        foreach (var w in WordBreaks(s))
        {
            if (builder.Length > 0 && separator.Length > 0)
            {
                builder.Append(separator);
            }

            builder.Append(word(w));
        }

        return builder.ToString();
    }

    private static string Titled(string word) => Capitalize(word.ToLower(CultureInfo.CurrentCulture));

    private static string Capitalize(string s) =>
        s.Length == 0 ? s : char.ToUpper(s[0], CultureInfo.CurrentCulture) + s[1..];

    private static string Uncapitalize(string s) =>
        s.Length == 0 ? s : char.ToLower(s[0], CultureInfo.CurrentCulture) + s[1..];
}
