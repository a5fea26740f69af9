/*
 * Compares rules run by ExpressionEvaluator with C# lambdas that compute the same result, and
 * times the parser on its own. Setup compiles three rules once, builds the state that both sides
 * read and keeps a longer rule as text for CompileRule. The evaluation benchmarks pass a predicate
 * to Count, which calls it 10,000 times on that state and throws unless each call returns true.
 * Rules, lambdas and state values therefore have to be changed together.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using RundleSdk.Bootstrap.System;
using RundleSdk.Expr;

namespace Benchmarks;

/// <summary>
/// Score and requirement rules as configurations carry them, each beside a hand-written lambda over the same state
/// (the baseline of its category; like the rules, it evaluates both sides of "and"). Goals: at most 3× the lambda; 10,000 evaluations of a comparison rule under
/// 5 ms with at most 200 B each; 10,000 of a loop over 20 levels under 30 ms; 1,000 compiles of a 200-character rule
/// under 50 ms.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ExpressionBenchmark
{
    private const int Evaluations = 10_000;
    private const int Compiles = 1_000;
    private readonly EngineParser parser = new();
    private ExpressionEvaluator comparison = null!;
    private ExpressionEvaluator score = null!;
    private ExpressionEvaluator loop = null!;
    private Func<Dictionary<string, object?>, bool> comparisonLambda = null!;
    private Func<Dictionary<string, object?>, object?> scoreLambda = null!;
    private Func<Dictionary<string, object?>, bool> loopLambda = null!;
    private Dictionary<string, object?> state = null!;
    private string rule = null!;

    [GlobalSetup]
    public void Setup()
    {
        var clock = new DefaultTimeService();
        comparison = new ExpressionEvaluator(clock, parser.parse("won >= target && coins > 500"));
        score = new ExpressionEvaluator(clock, parser.parse("won * 100 + coins / 4 + (won >= target ? 500 : 0)"));
        loop = new ExpressionEvaluator(clock, parser.parse("sum(for l in levels : l.stars) >= 30"));
        comparisonLambda = s => ((long)s["won"]! >= (long)s["target"]!) & ((long)s["coins"]! > 500);
        // Dividing by 4.0 keeps the fraction: 12 * 100 + 750 / 4.0 + 500 = 1887.5, where integer
        // division would give 1887. It also makes the sum a double, which ScoreLambda tests for.
        scoreLambda = s => ((long)s["won"]! * 100) + ((long)s["coins"]! / 4.0) + ((long)s["won"]! >= (long)s["target"]! ? 500 : 0);
        loopLambda = s =>
        {
            var stars = 0L;
            foreach (var level in (List<object?>)s["levels"]!)
            {
                stars += (long)((Dictionary<string, object?>)level!)["stars"]!;
            }

            return stars >= 30;
        };
        var levels = new List<object?>();
        for (var i = 0; i < 20; i++)
        {
            // i % 4 runs through 0, 1, 2, 3 five times, 30 stars in all, which just meets the >=
            // 30 of the loop rule. Without the last level the sum is 27 and Count throws.
            levels.Add(new Dictionary<string, object?> { ["stars"] = (long)(i % 4) });
        }

        state = new Dictionary<string, object?> { ["won"] = 12L, ["target"] = 10L, ["coins"] = 750L, ["levels"] = levels };
        // Only parsed, never evaluated, so it may name things the state lacks, such as bonus.days,
        // and add a string to numbers.
        rule = "(won >= target && coins > 500 || defined(bonus.days)) ? sum(for l in levels : l.stars * 2) + len(levels) : "
            + "max(for l in levels : l.stars) - quotient(levels[0].stars, 2) + ::coins % 7 + \"tier\" + 0x1F + 2.5e1";
    }

    [Benchmark(OperationsPerInvoke = Evaluations)]
    [BenchmarkCategory("comparison")]
    public int ComparisonRule() => Count(s => comparison.evaluateBoolean(s, null, false));

    [Benchmark(Baseline = true, OperationsPerInvoke = Evaluations)]
    [BenchmarkCategory("comparison")]
    public int ComparisonLambda() => Count(comparisonLambda);

    /// <summary>
    /// The type test turns the result into the predicate Count needs; null or a value of another
    /// type counts as not met.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Evaluations)]
    [BenchmarkCategory("score")]
    public int ScoreRule() => Count(s => score.evaluate(s, null, false) is double);

    [Benchmark(Baseline = true, OperationsPerInvoke = Evaluations)]
    [BenchmarkCategory("score")]
    public int ScoreLambda() => Count(s => scoreLambda(s) is double);

    [Benchmark(OperationsPerInvoke = Evaluations)]
    [BenchmarkCategory("loop")]
    public int LoopOverLevels() => Count(s => loop.evaluateBoolean(s, null, false));

    [Benchmark(Baseline = true, OperationsPerInvoke = Evaluations)]
    [BenchmarkCategory("loop")]
    public int LoopLambda() => Count(loopLambda);

    [Benchmark(OperationsPerInvoke = Compiles)]
    [BenchmarkCategory("compile")]
    public int CompileRule()
    {
        var bytes = 0;
        for (var i = 0; i < Compiles; i++)
        {
            // Summing the program lengths uses each parse result, so the work can't be dropped as
            // dead code.
            bytes += parser.parse(rule).Length;
        }

        return bytes;
    }

    private int Count(Func<Dictionary<string, object?>, bool> met)
    {
        var count = 0;
        for (var i = 0; i < Evaluations; i++)
        {
            count += met(state) ? 1 : 0;
        }

        // One false result in 10,000 is enough to throw, so a rule that stops giving the expected
        // answer can't report a time.
        return count == Evaluations ? count : throw new InvalidOperationException($"{count} of {Evaluations} met");
    }
}
