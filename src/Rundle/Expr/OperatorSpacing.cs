namespace RundleSdk.Expr;

/// <summary>
/// Puts a space between an operator character and a neighbouring character that is neither white space nor an
/// operator character, in one pass. A text that holds an exponent literal is left alone, so its signs stay on its
/// numbers.
/// </summary>
internal static class OperatorSpacing
{
    /// <summary>The operator characters, in their fixed order.</summary>
    public const string OperatorClass = "-+/*><!=&|?:%";

    public static string Apply(string text)
    {
        if (HasExponent(text))
        {
            return text;
        }

        System.Text.StringBuilder? spaced = null;
        var copied = 0;
        for (var index = 1; index < text.Length; index++)
        {
            var before = text[index - 1];
            var after = text[index];
            var boundary = (IsOperator(before) && IsWord(after)) || (IsWord(before) && IsOperator(after));
            if (!boundary)
            {
                continue;
            }

            spaced ??= new System.Text.StringBuilder(text.Length + 16);
            spaced.Append(text, copied, index - copied).Append(' ');
            copied = index;
        }

        return spaced is null ? text : spaced.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>Whether "[\d.]+e[+-]?\d+" occurs anywhere (the optional sign before it changes nothing).</summary>
    internal static bool HasExponent(string text)
    {
        for (var index = 1; index < text.Length - 1; index++)
        {
            if (text[index] != 'e')
            {
                continue;
            }

            var before = text[index - 1];
            if (!char.IsDigit(before) && before != '.')
            {
                continue;
            }

            var next = text[index + 1];
            if (char.IsDigit(next) || ((next == '+' || next == '-') && index + 2 < text.Length && char.IsDigit(text[index + 2])))
            {
                return true;
            }
        }

        return false;
    }

    internal static bool IsOperator(char c) => OperatorClass.Contains(c, StringComparison.Ordinal);

    private static bool IsWord(char c) => !char.IsWhiteSpace(c) && !IsOperator(c);
}
