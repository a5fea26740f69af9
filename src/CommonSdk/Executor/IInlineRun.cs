namespace CommonSdk.Executor;

/// <summary>
/// A function-backed future whose follower stage can be driven step by step. A synchronous follower then runs
/// inside its predecessor's completion without one more level of the call stack per link, so a chain of any
/// length completes without overflowing the stack, in the same order as nested calls would run it.
/// </summary>
internal interface IInlineRun : IStartable
{
    /// <summary>Runs the function and the handlers, leaving the follower stage to the driver; false when it already ran.</summary>
    bool TryBeginInline();

    /// <summary>Starts the next follower (pushing an inline one onto <paramref name="stack"/>); false once finished.</summary>
    bool AdvanceRun(List<IInlineRun> stack);
}

/// <summary>The driver of inline follower stages: one stack per thread, shared by nested drivers.</summary>
internal static class InlineRuns
{
    [ThreadStatic]
    private static List<IInlineRun>? stack;

    /// <summary>Drives <paramref name="root"/>'s follower stage, and those of the inline followers below it, to the end.</summary>
    public static void Drive(IInlineRun root)
    {
        var runs = stack ??= [];
        var floor = runs.Count;
        runs.Add(root);
        try
        {
            while (runs.Count > floor)
            {
                if (!runs[^1].AdvanceRun(runs))
                {
                    runs.RemoveAt(runs.Count - 1);
                }
            }
        }
        finally
        {
            // Something escaped a follower's start: the runs above this driver end here, as nested calls would.
            if (runs.Count > floor)
            {
                runs.RemoveRange(floor, runs.Count - floor);
            }
        }
    }
}
