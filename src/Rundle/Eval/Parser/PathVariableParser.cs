namespace RundleSdk.Eval.Parser;

/// <summary>Replaces each innermost "[…]" by the value of its inside, so a path can take a part from the data.</summary>
public sealed class PathVariableParser : BaseParser
{
    internal PathVariableParser(string expression, IDictionary<string, object?> data, EvalBudget budget)
        : base(expression, data, budget)
    {
    }

    public static bool needsParsing(string expression) => ExpressionParser.Matches(Patterns.PathVar(), expression);

    public override string parse() =>
        Rewrite(Patterns.PathVar(), expression,
            match => new ExpressionParser(match.Groups[1].Value, data, Budget).parse());
}
