namespace RundleSdk.Eval.Parser;

/// <summary>
/// The work one evaluation may do. Rewriting can feed data texts back into the rule (a bracket whose value is the
/// same bracket, a for-each over texts that are for-each constructs), so every loop, the nesting and the text length
/// are bounded; the bounds sit far above what real rules need.
/// </summary>
internal sealed class EvalBudget
{
    public const int MaxPassesPerLoop = 10_000;
    public const int MaxTotalPasses = 200_000;
    public const int MaxDepth = 32;
    public const int MaxLength = 50_000;

    private int totalPasses;
    private int depth;

    /// <summary>Counts one pass of a loop that has made <paramref name="passes"/> passes so far.</summary>
    public void Pass(int passes, string text)
    {
        if (passes >= MaxPassesPerLoop || ++totalPasses > MaxTotalPasses)
        {
            throw new EvalException($"The rule did not settle within {MaxPassesPerLoop} passes: {Clip(text)}");
        }

        if (text.Length > MaxLength)
        {
            throw new EvalException($"The rule grew beyond {MaxLength} characters");
        }
    }

    public void Enter()
    {
        if (++depth > MaxDepth)
        {
            depth--;
            throw new EvalException($"The rule nests deeper than {MaxDepth} levels");
        }
    }

    public void Leave() => depth--;

    private static string Clip(string text) => text.Length <= 80 ? text : text[..80] + "…";
}
