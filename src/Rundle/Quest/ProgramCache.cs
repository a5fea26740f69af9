using RundleSdk.Bootstrap.System;
using RundleSdk.Expr;

namespace RundleSdk.Quest;

/// <summary>
/// One evaluator per expression text, compiled at its first use; a text that does not compile keeps its error, so
/// every later use fails the same way without compiling again.
/// </summary>
internal sealed class ProgramCache(Parser parser, TimeService clock)
{
    private readonly Dictionary<string, (ExpressionEvaluator? Evaluator, ExpressionError? Error)> programs = new(StringComparer.Ordinal);

    public int Count => programs.Count;

    /// <summary>The evaluator of <paramref name="text"/>; raises its <see cref="ExpressionError"/> when it does not compile.</summary>
    public ExpressionEvaluator Get(string text)
    {
        if (!programs.TryGetValue(text, out var entry))
        {
            try
            {
                entry = (new ExpressionEvaluator(clock, parser.parse(text)), null);
            }
            catch (ExpressionError e)
            {
                entry = (null, e);
            }

            programs[text] = entry;
        }

        return entry.Evaluator ?? throw entry.Error!;
    }

    public void Clear() => programs.Clear();
}
