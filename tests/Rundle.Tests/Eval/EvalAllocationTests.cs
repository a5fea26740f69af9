/*
 * Measures the bytes that evaluateBoolean allocates for very long rules and holds them to a fixed
 * ceiling, whatever the rule's result. A last test checks that a rule of 500 additions still gets
 * its answer.
 */
using RundleSdk.Eval;

namespace RundleSdk.Tests.Eval;

/// <summary>A rule of at most 64 KB is stopped by its budget before its rewriting passes allocate more than 16 MiB.</summary>
public class EvalAllocationTests
{
    private const long MaxBytes = 16L << 20;

    /// <summary>
    /// The last rule has 16,384 ones and 16,383 separators of three characters: 65,533 characters,
    /// just under 64 KB.
    /// </summary>
    public static TheoryData<string, string> Rules => new()
    {
        { "a 24 KB sum", string.Join(" + ", Enumerable.Repeat("1", 6_000)) },
        { "20,000 nested brackets", new string('(', 20_000) + "1" + new string(')', 20_000) },
        { "a 48 KB product of paths", string.Join(" * ", Enumerable.Repeat("a.b", 8_000)) },
        { "a 64 KB rule", string.Join(" + ", Enumerable.Repeat("1", 16_384)) },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_long_rule_allocates_within_its_budget(string what, string rule)
    {
        var data = new Dictionary<string, object?> { ["a"] = new Dictionary<string, object?> { ["b"] = 1L } };
        var evaluator = new DefaultEvaluator(rule, data);
        // The counter covers this thread only and is read after construction, so just the
        // evaluation is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();

        evaluator.evaluateBoolean();

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated <= MaxBytes, $"{what}: {allocated >> 20} MiB");
    }

    [Fact]
    public void A_short_rule_of_many_steps_still_settles() =>
        Assert.True(new DefaultEvaluator(string.Join(" + ", Enumerable.Repeat("1", 501)) + " == 501", new Dictionary<string, object?>()).evaluateBoolean());
}
