using RundleSdk.Bootstrap.Log;
using RundleSdk.Eval.Parser;

namespace RundleSdk.Eval;

/// <summary>
/// Evaluates one rule text against a data tree by rewriting the text until one value is left. The tree is never
/// changed; any failure, including a rule that would not settle, is logged and answers false.
/// </summary>
public sealed class DefaultEvaluator(string expression, IDictionary<string, object?> data) : Evaluator
{
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultEvaluator));

    private readonly IDictionary<string, object?> data = data ?? throw new ArgumentNullException(nameof(data));

    private string expression = expression ?? throw new ArgumentNullException(nameof(expression));

    /// <summary>The rule text; after an evaluation, the text of its result.</summary>
    public string Expression => expression;

    public bool evaluateBoolean()
    {
        try
        {
            var copy = Data.Clone(data)!;
            expression = new ExpressionParser(expression, copy).parse();
            return BaseParser.convertToBoolean(expression);
        }
#pragma warning disable CA1031 // Rules come from the server: whatever goes wrong, the answer is false.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("Error during eval: {0}", e);
            return false;
        }
    }
}
