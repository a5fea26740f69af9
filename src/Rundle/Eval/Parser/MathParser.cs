namespace RundleSdk.Eval.Parser;

/// <summary>
/// "*" and "/" before "+" and "-", each chain from the left. An operand that is no number counts as 0, a boolean as
/// 1 or 0; division follows double arithmetic.
/// </summary>
public sealed class MathParser : BaseParser
{
    internal MathParser(string expression, IDictionary<string, object?> data, EvalBudget budget)
        : base(expression, data, budget)
    {
    }

    public static bool needsParsing(string expression) => ExpressionParser.Matches(Patterns.Mathematical(), expression);

    public override string parse()
    {
        // One pair per pass: replacing every match of "10 - 4 - 3 - 2" at once would group it as (10 - 4) - (3 - 2).
        var text = Rewrite(Patterns.MultiplicationAndDivision(), expression, Compute, leftmostOnly: true);
        return Rewrite(Patterns.AdditionAndSubtraction(), text, Compute, leftmostOnly: true);
    }

    private string Compute(Match match)
    {
        var left = ToNumber(extractObject(match.Groups[1].Value));
        var right = ToNumber(extractObject(match.Groups[3].Value));
        var result = match.Groups[2].Value switch
        {
            "*" => left * right,
            "/" => left / right,
            "+" => left + right,
            _ => left - right,
        };
        return ToText(result);
    }

    private static double ToNumber(object value) => value switch
    {
        double number => number,
        bool flag => flag ? 1 : 0,
        string text when Patterns.Number().IsMatch(text) => ParseNumber(text),
        _ => 0,
    };
}
