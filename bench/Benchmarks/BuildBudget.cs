namespace Benchmarks;

/// <summary>
/// A time limit a benchmark's set-up holds one build to. A measured run fails over it; the CI's single dry pass runs
/// beside the tests on a loaded machine, where one cold pass says little, so there it only reports the overrun.
/// </summary>
public static class BuildBudget
{
    /// <summary>Set by the CI's dry run.</summary>
    public static bool ReportOnly { get; set; }

    /// <exception cref="InvalidOperationException">A measured run went over the limit.</exception>
    public static void Check(string what, TimeSpan took, double limitMs)
    {
        if (took.TotalMilliseconds <= limitMs)
        {
            return;
        }

        var message = $"{what} took {took.TotalMilliseconds:0.#} ms to build, above {limitMs} ms.";
        if (!ReportOnly)
        {
            throw new InvalidOperationException(message);
        }

        Console.WriteLine("Over its build budget in the dry run (not failed): " + message);
    }
}
