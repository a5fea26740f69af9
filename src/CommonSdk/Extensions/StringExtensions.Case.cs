using System.Diagnostics.CodeAnalysis;

namespace CommonSdk.Extensions;

public static partial class StringExtensions
{
    /// <summary>
    /// The words of <paramref name="s"/>: separated by white space, "_" or "-", by a change between digits and
    /// other characters, and by camel humps. A run of capitals at the start stays one word ("HTTPRequest"); once a
    /// hump has been seen, each capital after a capital or digit is a word of its own ("fooBAR": foo, B, A, R).
    /// </summary>
    public static List<string> WordBreaks(this string? s)
    {
        var words = new List<string>();
        if (string.IsNullOrEmpty(s))
        {
            return words;
        }

        s = s.Trim();
        if (s.Length == 0)
        {
            return words;
        }

        var wordStart = 0;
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

            bool wordEnds;
            if (isUpper && !wasUpper)
            {
                camel = true;
                wordEnds = true;
            }
            else
            {
                wordEnds = wasUpper && camel ? breakDue || isUpper : breakDue;
            }

            if (wordEnds)
            {
                words.Add(s[wordStart..(i - separators)]);
                wordStart = i;
                separators = 0;
            }

            wasDigit = isDigit;
            wasUpper = isDigit || isUpper;
            breakDue = false;
        }

        words.Add(s[wordStart..(s.Length - separators)]);
        return words;
    }

    /// <summary>The words of <paramref name="s"/> written in <paramref name="c"/>; an unknown case gives the text unchanged.</summary>
    public static string ToCase(this string s, StringCase c) => c switch
    {
        StringCase.LowerSnakeCase => s.ToSnakeCase(false),
        StringCase.UpperSnakeCase => s.ToSnakeCase(true),
        StringCase.LowerCamelCase => s.ToCamelCase(false),
        StringCase.UpperCamelCase => s.ToCamelCase(true),
        StringCase.CamelSnakeCase => s.ToCamelSnakeCase(),
        _ => s,
    };

    /// <summary>The words wholly upper-cased (or lower-cased), joined by "_".</summary>
    public static string ToSnakeCase(this string s, bool upperSnakeCase)
    {
        var culture = CultureInfo.CurrentCulture;
        var words = s.WordBreaks();
        for (var i = 0; i < words.Count; i++)
        {
            words[i] = upperSnakeCase ? words[i].ToUpper(culture) : words[i].ToLower(culture);
        }

        return string.Join('_', words);
    }

    /// <summary>The words each capitalised and run together, the whole then capitalised (or uncapitalised).</summary>
    public static string ToCamelCase(this string s, bool upperCamelCase)
    {
        var joined = new StringBuilder(s.Length);
        foreach (var word in s.WordBreaks())
        {
            joined.Append(TitleWord(word));
        }

        var text = joined.ToString();
        return upperCamelCase ? text.Capitalize() : text.Uncapitalize();
    }

    /// <summary>The words each capitalised, joined by "_".</summary>
    public static string ToCamelSnakeCase(this string s)
    {
        var words = s.WordBreaks();
        for (var i = 0; i < words.Count; i++)
        {
            words[i] = TitleWord(words[i]);
        }

        return string.Join('_', words);
    }

    /// <summary>The text with its first character upper-cased; empty or absent text unchanged.</summary>
    [return: NotNullIfNotNull(nameof(me))]
    public static string? Capitalize(this string? me) =>
        string.IsNullOrEmpty(me) ? me : char.ToUpper(me[0], CultureInfo.CurrentCulture) + me[1..];

    /// <summary>The text with its first character lower-cased; empty or absent text unchanged.</summary>
    [return: NotNullIfNotNull(nameof(me))]
    public static string? Uncapitalize(this string? me) =>
        string.IsNullOrEmpty(me) ? me : char.ToLower(me[0], CultureInfo.CurrentCulture) + me[1..];

    private static bool IsSeparator(char c) => c is '_' or '-' || char.IsWhiteSpace(c);

    private static string TitleWord(string word) => word.ToLower(CultureInfo.CurrentCulture).Capitalize();
}
