using BenchmarkDotNet.Attributes;
using RundleSdk.Bootstrap.System;
using RundleSdk.Expr;

namespace Benchmarks;

/// <summary>
/// Score and requirement rules as configurations carry them. Goals: 10,000 evaluations of a comparison rule under
/// 5 ms with at most 200 B each; 10,000 of a loop over 20 levels under 30 ms; 1,000 compiles of a 200-character rule
/// under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class ExpressionBenchmark
{
    private const int Evaluations = 10_000;
    private const int Compiles = 1_000;
    private readonly EngineParser parser = new();
    private ExpressionEvaluator comparison = null!;
    private ExpressionEvaluator loop = null!;
    private Dictionary<string, object?> state = null!;
    private string rule = null!;

    [GlobalSetup]
    public void Setup()
    {
        var clock = new DefaultTimeService();
        comparison = new ExpressionEvaluator(clock, parser.parse("won >= target && coins > 500"));
        loop = new ExpressionEvaluator(clock, parser.parse("sum(for l in levels : l.stars) >= 30"));
        var levels = new List<object?>();
        for (var i = 0; i < 20; i++)
        {
            levels.Add(new Dictionary<string, object?> { ["stars"] = (long)(i % 4) });
        }

        state = new Dictionary<string, object?> { ["won"] = 12L, ["target"] = 10L, ["coins"] = 750L, ["levels"] = levels };
        rule = "(won >= target && coins > 500 || defined(bonus.days)) ? sum(for l in levels : l.stars * 2) + len(levels) : "
            + "max(for l in levels : l.stars) - quotient(levels[0].stars, 2) + ::coins % 7 + \"tier\" + 0x1F + 2.5e1";
    }

    [Benchmark(OperationsPerInvoke = Evaluations)]
    public int ComparisonRule()
    {
        var met = 0;
        for (var i = 0; i < Evaluations; i++)
        {
            met += comparison.evaluateBoolean(state, null, false) ? 1 : 0;
        }

        return met == Evaluations ? met : throw new InvalidOperationException($"{met} of {Evaluations} met");
    }

    [Benchmark(OperationsPerInvoke = Evaluations)]
    public int LoopOverLevels()
    {
        var met = 0;
        for (var i = 0; i < Evaluations; i++)
        {
            met += loop.evaluateBoolean(state, null, false) ? 1 : 0;
        }

        return met == Evaluations ? met : throw new InvalidOperationException($"{met} of {Evaluations} met");
    }

    [Benchmark(OperationsPerInvoke = Compiles)]
    public int CompileRule()
    {
        var bytes = 0;
        for (var i = 0; i < Compiles; i++)
        {
            bytes += parser.parse(rule).Length;
        }

        return bytes;
    }
}
