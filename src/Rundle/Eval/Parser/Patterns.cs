/*
 * Source-generated regexes recognise the literals, operators, groups, loops and path parts of a
 * rule text. The operator patterns share Token and want one space on each side of the operator, so
 * "1 - 2" is an operation while "1-2" is one token. They capture the left operand, the operator
 * and the right operand as groups 1 to 3.
 */
namespace RundleSdk.Eval.Parser;

/// <summary>The evaluator's patterns; each has a match time-out, so a hostile rule text cannot stall a match.</summary>
internal static partial class Patterns
{
    public const int MatchTimeoutMs = 1000;

    private const string Token = "([0-9a-zA-Z-._\"]+)";

    private const RegexOptions Options = RegexOptions.CultureInvariant;

    [GeneratedRegex(@"^[-+]?([0-9]*\.?[0-9]+([eE][-+]?[0-9]+)?|Infinity|NaN)$", Options, MatchTimeoutMs)]
    public static partial Regex Number();

    [GeneratedRegex("^\".*\"$", Options, MatchTimeoutMs)]
    public static partial Regex String();

    /// <summary>
    /// The inside excludes parentheses, so "((1 + 2) * 3)" matches at "(1 + 2)".
    /// </summary>
    [GeneratedRegex(@"\(([^()]+)\)", Options, MatchTimeoutMs)]
    public static partial Regex Paren();

    [GeneratedRegex(Token + @" (\*|/|\+|-) " + Token, Options, MatchTimeoutMs)]
    public static partial Regex Mathematical();

    /// <summary>
    /// In "2 + 3 * 4" this finds "3 * 4", where Mathematical finds "2 + 3".
    /// </summary>
    [GeneratedRegex(Token + @" (\*|/) " + Token, Options, MatchTimeoutMs)]
    public static partial Regex MultiplicationAndDivision();

    [GeneratedRegex(Token + @" (\+|-) " + Token, Options, MatchTimeoutMs)]
    public static partial Regex AdditionAndSubtraction();

    [GeneratedRegex(Token + " (<|>|<=|>=|==|!=) " + Token, Options, MatchTimeoutMs)]
    public static partial Regex Comparison();

    [GeneratedRegex(Token + @" (\|\||&&) " + Token, Options, MatchTimeoutMs)]
    public static partial Regex Boolean();

    [GeneratedRegex(Token + " (&&) " + Token, Options, MatchTimeoutMs)]
    public static partial Regex And();

    [GeneratedRegex(Token + @" (\|\|) " + Token, Options, MatchTimeoutMs)]
    public static partial Regex Or();

    /// <summary>
    /// The back reference makes a loop opened by "$1" close at ")$1", not at a nested loop's ")$2".
    /// </summary>
    [GeneratedRegex(@"(\$[0-9]+)for each \(([0-9a-zA-Z-._]+), (\*|/|\+|-|\|\||&&), {(.*)}\)\1", Options, MatchTimeoutMs)]
    public static partial Regex ForEach();

    [GeneratedRegex(@"\[([^[\]]+)]", Options, MatchTimeoutMs)]
    public static partial Regex PathVar();
}
