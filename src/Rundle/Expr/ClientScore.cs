using RundleSdk.Bootstrap.System;

namespace RundleSdk.Expr;

/// <summary>The score a client works out itself: a configuration's expression run over the player state.</summary>
public static class ClientScore
{
    /// <summary>
    /// Compiles <paramref name="expression"/> and evaluates it over <paramref name="userState"/> (strict off); null when
    /// the evaluation failed (the evaluator has logged it). A text that does not compile raises.
    /// </summary>
    public static object? Evaluate(Parser parser, TimeService clock, string expression, Dictionary<string, object?> userState)
    {
        ArgumentNullException.ThrowIfNull(parser);
        return new ExpressionEvaluator(clock, parser.parse(expression)).evaluate(userState, null, false);
    }

    /// <summary>A result as a 64-bit score; a value that is no number (or out of range) raises.</summary>
    public static long ToScore(object value) => Convert.ToInt64(value, CultureInfo.InvariantCulture);
}
