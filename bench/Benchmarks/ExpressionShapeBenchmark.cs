/*
 * Times one rule shape, picked by the Shape parameter, in three ways: on a long-lived evaluator,
 * as a plain lambda, and on a new evaluator for each run. Setup looks the shape up in the Shapes
 * table, compiles its rule and throws if rule and lambda disagree on the shared state. The
 * benchmarks then loop 1,000 times and return the last result, which keeps the work in use.
 */
using BenchmarkDotNet.Attributes;
using RundleSdk.Bootstrap.System;
using RundleSdk.Expr;

namespace Benchmarks;

/// <summary>
/// The common shapes of configuration rules, each beside a hand-written lambda over the same state that reads each
/// name once and, as the rules do, evaluates both sides of "and" and "or": a rule evaluated many times by one
/// evaluator, and a rule run once on a fresh evaluator from its compiled program. Goals: at most 3× the lambda for
/// the first, 10× for the second.
/// </summary>
[MemoryDiagnoser]
public class ExpressionShapeBenchmark
{
    private const int Evaluations = 1_000;

    /// <summary>
    /// Both halves of a pair must give equal numbers on the state built in Setup. A new entry is
    /// measured only once its key is also listed in the Params of Shape.
    /// </summary>
    private static readonly Dictionary<string, (string Rule, Func<Dictionary<string, object?>, object?> Lambda)> Shapes = new()
    {
        ["comparison"] = ("level >= 5 && coins >= 5000", s => ((long)s["level"]! >= 5) & ((long)s["coins"]! >= 5000)),
        ["string equality"] = ("tier == \"gold\" || tier == \"silver\"", s =>
        {
            var tier = s["tier"] as string;
            return (tier == "gold") | (tier == "silver");
        }),
        ["and/or"] = ("(won >= target && coins > 500) || level < 3", s =>
        {
            var won = (long)s["won"]!;
            return ((won >= (long)s["target"]!) & ((long)s["coins"]! > 500)) | ((long)s["level"]! < 3);
        }),
        ["arithmetic"] = ("won * 100 + coins / 4 - level % 3", s =>
        {
            var won = (long)s["won"]!;
            // With won 12, coins 7500 and level 12 this is 1200 + 1875 - 0 = 3075.
            return (won * 100) + ((long)s["coins"]! / 4.0) - ((long)s["level"]! % 3);
        }),
        ["loop"] = ("sum(for q in quests : q.progress) >= 10", s =>
        {
            var total = 0.0;
            foreach (var quest in (List<object?>)s["quests"]!)
            {
                total += (long)((Dictionary<string, object?>)quest!)["progress"]!;
            }

            return total >= 10;
        }),
        ["call"] = ("len(quests) * 10 + len(tier)", s => (((List<object?>)s["quests"]!).Count * 10) + ((string)s["tier"]!).Length),
    };

    private readonly TimeService clock = new DefaultTimeService();
    private byte[] program = [];
    private ExpressionEvaluator evaluator = null!;
    private Func<Dictionary<string, object?>, object?> lambda = null!;
    private Dictionary<string, object?> state = null!;

    [Params("comparison", "string equality", "and/or", "arithmetic", "loop", "call")]
    public string Shape { get; set; } = "comparison";

    [GlobalSetup]
    public void Setup()
    {
        var quests = new List<object?>();
        for (var i = 0; i < 8; i++)
        {
            // Progress runs 0, 1, 2, 0, 1, 2, 0, 1, so the loop shape sums 7 and answers false for
            // >= 10. Eight quests and the six letters of "silver" make the call shape 8 * 10 + 6 =
            // 86.
            quests.Add(new Dictionary<string, object?> { ["progress"] = (long)(i % 3), ["goal"] = 5L });
        }

        state = new Dictionary<string, object?>
        {
            ["level"] = 12L, ["coins"] = 7500L, ["won"] = 12L, ["target"] = 10L, ["tier"] = "silver", ["quests"] = quests,
        };
        // A Shape that is not a key of the table throws here.
        var (rule, peer) = Shapes[Shape];
        program = new EngineParser().parse(rule);
        evaluator = new ExpressionEvaluator(clock, program);
        lambda = peer;
        var ours = evaluator.evaluate(state, null, false);
        var theirs = peer(state);
        // Both results go through double because their boxed types may differ: a long 86 and an
        // int 86 are not Equals, but as doubles they are. A bool turns into 1 or 0.
        if (!Equals(Convert.ToDouble(ours, null), Convert.ToDouble(theirs, null)))
        {
            throw new InvalidOperationException($"{Shape}: the rule gives {ours}, the lambda {theirs}");
        }
    }

    [Benchmark(OperationsPerInvoke = Evaluations)]
    public object? Rule()
    {
        object? last = null;
        for (var i = 0; i < Evaluations; i++)
        {
            last = evaluator.evaluate(state, null, false);
        }

        return last;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Evaluations)]
    public object? Lambda()
    {
        object? last = null;
        for (var i = 0; i < Evaluations; i++)
        {
            last = lambda(state);
        }

        return last;
    }

    [Benchmark(OperationsPerInvoke = Evaluations)]
    public object? RuleOnce()
    {
        object? last = null;
        for (var i = 0; i < Evaluations; i++)
        {
            // The evaluator is new in each round but the program is shared, so the figure holds
            // the evaluator's construction and first run without the parsing.
            last = new ExpressionEvaluator(clock, program).evaluate(state, null, false);
        }

        return last;
    }
}
