namespace RundleSdk.Eval.Parser;

/// <summary>"&amp;&amp;" before "||"; both operands are always read.</summary>
public sealed class BooleanParser : BaseParser
{
    internal BooleanParser(string expression, IDictionary<string, object?> data, EvalBudget budget)
        : base(expression, data, budget)
    {
    }

    public static bool needsParsing(string expression) => ExpressionParser.Matches(Patterns.Boolean(), expression);

    public override string parse()
    {
        // Both operators are associative, so every pair of a pass can be reduced at once.
        var text = Rewrite(Patterns.And(), expression, Combine);
        return Rewrite(Patterns.Or(), text, Combine);
    }

    private string Combine(Match match)
    {
        var left = convertToBoolean(extractObject(match.Groups[1].Value));
        var right = convertToBoolean(extractObject(match.Groups[3].Value));
        return ToText(match.Groups[2].Value == "&&" ? left && right : left || right);
    }
}
