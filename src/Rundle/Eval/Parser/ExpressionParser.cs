namespace RundleSdk.Eval.Parser;

/// <summary>
/// Computes a whole expression: for-each constructs first, then bracketed path parts, then innermost parentheses
/// until one value is left. Inside one pair of parentheses arithmetic binds tighter than comparisons, comparisons
/// tighter than "&amp;&amp;", and "&amp;&amp;" tighter than "||".
/// </summary>
public sealed class ExpressionParser : BaseParser
{
    public ExpressionParser(string expression, IDictionary<string, object?> data)
        : this(expression, data, new EvalBudget())
    {
    }

    internal ExpressionParser(string expression, IDictionary<string, object?> data, EvalBudget budget)
        : base(expression, data, budget)
    {
    }

    /// <summary>The value of the expression as text.</summary>
    public override string parse()
    {
        Budget.Enter();
        try
        {
            if (ForEachParser.needsParsing(expression))
            {
                expression = new ForEachParser(expression, data, Budget).parse();
            }

            if (PathVariableParser.needsParsing(expression))
            {
                expression = new PathVariableParser(expression, data, Budget).parse();
            }

            return evaluateExpression(expression);
        }
        finally
        {
            Budget.Leave();
        }
    }

    private string evaluateExpression(string text)
    {
        text = Rewrite(Patterns.Paren(), "(" + text + ")", match => evaluateParenthesis(match.Groups[1].Value));
        return ToText(extractObject(text));
    }

    private string evaluateParenthesis(string inside)
    {
        if (MathParser.needsParsing(inside))
        {
            inside = new MathParser(inside, data, Budget).parse();
        }

        if (ComparisonParser.needsParsing(inside))
        {
            inside = new ComparisonParser(inside, data, Budget).parse();
        }

        return BooleanParser.needsParsing(inside) ? new BooleanParser(inside, data, Budget).parse() : inside;
    }

    internal static bool Matches(Regex pattern, string expression) =>
        pattern.IsMatch(expression ?? throw new ArgumentNullException(nameof(expression)));
}
