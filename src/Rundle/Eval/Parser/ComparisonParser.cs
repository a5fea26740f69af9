/*
 * Reduces comparisons to "True" or "False" inside the text, one leftmost pair per pass. A result
 * can thus be the left operand of the next pass: "1 < 2 == true" becomes "True == true", then
 * "True".
 */
namespace RundleSdk.Eval.Parser;

/// <summary>Compares two numbers, two strings or two booleans; any other pair fails the evaluation.</summary>
public sealed class ComparisonParser : BaseParser
{
    /// <summary>
    /// A fixed culture keeps results independent of the device's language. The order is linguistic,
    /// not by character code: "apple" sorts before "Banana".
    /// </summary>
    private static readonly CompareInfo StringOrder = CultureInfo.GetCultureInfo("en-US").CompareInfo;

    internal ComparisonParser(string expression, IDictionary<string, object?> data, EvalBudget budget)
        : base(expression, data, budget)
    {
    }

    public static bool needsParsing(string expression) => ExpressionParser.Matches(Patterns.Comparison(), expression);

    public override string parse() => Rewrite(Patterns.Comparison(), expression, Compare, leftmostOnly: true);

    private string Compare(Match match)
    {
        var left = extractObject(match.Groups[1].Value);
        var right = extractObject(match.Groups[3].Value);
        // A missing path reads as the text "null", so it equals null but throws against a number.
        // CompareTo treats NaN as equal to itself and below every other number.
        var order = (left, right) switch
        {
            (double a, double b) => a.CompareTo(b),
            (string a, string b) => StringOrder.Compare(a, b),
            (bool a, bool b) => a.CompareTo(b),
            _ => throw new EvalException(
                $"Cannot compare {ToText(left)} with {ToText(right)} in {match.Value}"),
        };
        var result = match.Groups[2].Value switch
        {
            "<" => order < 0,
            "<=" => order <= 0,
            ">" => order > 0,
            ">=" => order >= 0,
            "==" => order == 0,
            _ => order != 0,
        };
        return ToText(result);
    }
}
