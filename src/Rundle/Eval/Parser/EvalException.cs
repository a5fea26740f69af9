/*
 * Thrown by the parsers and EvalBudget to abandon a rule; DefaultEvaluator catches it, logs it and
 * answers false.
 */
namespace RundleSdk.Eval.Parser;

/// <summary>A rule that cannot be evaluated.</summary>
public sealed class EvalException : Exception
{
    public EvalException()
    {
    }

    public EvalException(string message) : base(message)
    {
    }

    public EvalException(string message, Exception inner) : base(message, inner)
    {
    }
}
