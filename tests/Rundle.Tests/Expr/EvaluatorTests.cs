/*
 * Runs ExpressionEvaluator from text and from compiled programs, and checks both its results and
 * the warnings it logs in place of exceptions. A CurrentLog captures those warnings for one test
 * at a time. Other tests cover many threads sharing one program, a program edited between runs,
 * and how evaluateBoolean reads a result.
 */
using RundleSdk.Expr;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Expr;

/// <summary>The evaluator never raises: failures are one warning each and a null result.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class EvaluatorTests : IDisposable
{
    private readonly CurrentLog log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Counts from the start of the test, so later expectations include earlier warnings.
    /// </summary>
    private int Warnings => log.Records.Count(r => r.StartsWith("Warn", StringComparison.Ordinal) && r.Contains("Error during eval", StringComparison.Ordinal));

    [Fact]
    public void Text_that_does_not_compile_warns_at_construction_and_at_every_evaluation()
    {
        var evaluator = new ExpressionEvaluator(new FixedClock(), "a $ b");
        Assert.Equal(1, Warnings);

        Assert.Null(evaluator.evaluate(null, null, false));
        Assert.False(evaluator.evaluateBoolean(null, null, false));
        // One warning from construction and one from each of the two evaluations.
        Assert.Equal(3, Warnings);
    }

    [Fact]
    public void Fresh_evaluators_of_one_program_on_many_threads_each_read_their_own_data_and_follow_a_changed_program()
    {
        // The threads share this one array, while each run has its own evaluator and data. For i =
        // 11 and run = 3 the value is 22 + 100 + 4 = 126.
        var program = ExprRig.Compile("won * 2 + (won > 10 ? bonus : 0) + sum(for l in levels : l)");
        var results = new long[64];
        Parallel.For(0, results.Length, i =>
        {
            for (var run = 0; run < 20; run++)
            {
                var data = ExprRig.Obj("won", (long)i, "bonus", 100L, "levels", new List<object?> { (long)run, 1L });
                var value = new ExpressionEvaluator(new FixedClock(), program).evaluate(data, null, false);
                // A wrong value sets the slot to -1000, and at most 19 later successes cannot
                // bring it back to 20. A failed run gives null, which converts to 0, and the
                // expected value is at least 1. Each slot belongs to one i, so no two threads
                // write it.
                results[i] = Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) == (i * 2) + (i > 10 ? 100 : 0) + run + 1
                    ? results[i] + 1
                    : -1000;
            }
        });

        Assert.All(results, count => Assert.Equal(20, count));
        var changed = ExprRig.Compile("won + 1");
        var before = new ExpressionEvaluator(new FixedClock(), changed).evaluate(ExprRig.Obj("won", 1L), null, false);
        // The same array is edited after a run, so anything remembered for the array alone would
        // still give 2 instead of 1 + 7 = 8.
        changed[^9] = 7; // the constant 1: the low byte of the table's one long, before its end
        var after = new ExpressionEvaluator(new FixedClock(), changed).evaluate(ExprRig.Obj("won", 1L), null, false);

        Assert.Equal(2L, before);
        Assert.Equal(8L, after);
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void A_run_time_failure_gives_null_and_one_warning()
    {
        // This text compiles, so construction logs nothing and the single warning comes from
        // evaluate.
        var evaluator = new ExpressionEvaluator(new FixedClock(), "1 +");

        Assert.Null(evaluator.evaluate(null, null, false));
        Assert.Equal(1, Warnings);
        Assert.Contains(log.Records, r => r.Contains("Stack underflow!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text "0" reads as false here but picks the true branch of a conditional. Case matters,
    /// so "No" is false and "NO" true. Empty text and the NaN of 0 / 0 are true, and a missing name
    /// is false.
    /// </summary>
    [Theory]
    [InlineData("\"0\"", false)]
    [InlineData("\"0\" ? true : false", true)]
    [InlineData("\"undefined\"", false)]
    [InlineData("\"No\"", false)]
    [InlineData("\"NO\"", true)]
    [InlineData("\"\"", true)]
    [InlineData("0.0", false)]
    [InlineData("0 / 0", true)]
    [InlineData("missing", false)]
    [InlineData("local", true)]
    public void Boolean_reading_of_results_differs_from_the_machines_truthiness(string text, bool expected) =>
        Assert.Equal(expected, new ExpressionEvaluator(new FixedClock(), text).evaluateBoolean(null, ExprRig.Obj("local", "yes"), false));

    /// <summary>
    /// One evaluator serves both calls, so the second result must come from the new coins value:
    /// 500 is not above 500. won is a long and target an int, and 3 &gt;= 3 still holds.
    /// </summary>
    [Fact]
    public void An_evaluator_from_a_program_runs_it_over_fresh_data_each_time()
    {
        var evaluator = new ExpressionEvaluator(new FixedClock(), new EngineParser().parse("won >= target && coins > 500"));

        Assert.True(evaluator.evaluateBoolean(ExprRig.Obj("won", 3L, "target", 3, "coins", 501L), null, false));
        Assert.False(evaluator.evaluateBoolean(ExprRig.Obj("won", 3L, "target", 3, "coins", 500L), null, false));
        Assert.Equal(0, Warnings);
    }
}
