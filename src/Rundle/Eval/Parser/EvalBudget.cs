namespace RundleSdk.Eval.Parser;

/// <summary>
/// The work one evaluation may do. Rewriting can feed data texts back into the rule (a bracket whose value is the
/// same bracket, a for-each over texts that are for-each constructs), so every loop, the nesting and the text length
/// are bounded; the bounds sit far above what real rules need. Every pass copies the whole text, so the copies are
/// counted too, before each is made: a long rule of many short steps would otherwise allocate the square of its length.
/// </summary>
internal sealed class EvalBudget
{
    public const int MaxPassesPerLoop = 10_000;
    public const int MaxTotalPasses = 200_000;
    public const int MaxDepth = 32;
    public const int MaxLength = 50_000;

    /// <summary>The most bytes the passes of one evaluation may copy, well inside 16 MiB with the matching's own.</summary>
    public const long MaxCopiedBytes = 12L << 20;

    // A pass makes the rewritten text and the builder behind it, two bytes a character each.
    private const int BytesPerCharCopied = 4;

    private long copiedBytes;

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

        copiedBytes += (long)text.Length * BytesPerCharCopied;
        if (copiedBytes > MaxCopiedBytes)
        {
            throw new EvalException($"The rule would copy more than {MaxCopiedBytes >> 20} MiB of text to settle: {Clip(text)}");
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
