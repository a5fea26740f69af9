using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Benchmarks;

public static class Program
{
    private const string CiSwitch = "--ci";
    private const string CiJobId = "CiDry";

    /// <summary>
    /// Runs the benchmarks the arguments pick. With "--ci" (optionally followed by part of a class name) every
    /// benchmark runs once, in this process, with the smallest job in place of the classes' own, and the exit
    /// code is 1 when any of them failed to run, has no report or gave no result (NA), or when validation found a
    /// critical error (BenchmarkDotNet itself exits 0 then). Set-ups' build budgets only report there (<see cref="BuildBudget"/>).
    /// </summary>
    public static int Main(string[] args)
    {
        if (!args.Contains(CiSwitch))
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
            return 0;
        }

        BuildBudget.ReportOnly = true;
        // The classes' own jobs join any job given here, so the cases of every other job are dropped.
        var job = Job.Dry.WithToolchain(InProcessEmitToolchain.Instance).WithId(CiJobId);
        var config = ManualConfig.CreateMinimumViable().AddJob(job).WithOptions(ConfigOptions.DisableLogFile);
        var filter = args.SkipWhile(a => a != CiSwitch).Skip(1).FirstOrDefault() ?? "";
        var runs = typeof(Program).Assembly.GetTypes()
            .Where(t => t.IsPublic && !t.IsAbstract && t.Name.Contains(filter, StringComparison.Ordinal)
                && t.GetMethods().Any(m => m.IsDefined(typeof(BenchmarkAttribute), false)))
            .Select(t => BenchmarkConverter.TypeToBenchmarks(t, config))
            .Select(info => new BenchmarkRunInfo([.. info.BenchmarksCases.Where(c => c.Job.Id == CiJobId)], info.Type, info.Config))
            .ToArray();
        var summaries = BenchmarkRunner.Run(runs).ToList();
        var failed = summaries
            .SelectMany(s => s.Reports.Where(r => !r.Success || r.ResultStatistics is not { Mean: var mean } || double.IsNaN(mean))
                .Select(r => r.BenchmarkCase.DisplayInfo)
                .Concat(s.BenchmarksCases.Where(c => !s.Reports.Any(r => r.BenchmarkCase == c)).Select(c => c.DisplayInfo + " (no report)"))
                .Concat(s.HasCriticalValidationErrors ? [s.Title + ": " + string.Join("; ", s.ValidationErrors.Select(e => e.Message))] : []))
            .ToList();
        var ran = summaries.Sum(s => s.Reports.Length);
        if (ran == 0)
        {
            failed.Add("no benchmark ran");
        }

        Console.WriteLine(failed.Count == 0
            ? $"Benchmarks: all {ran} ran once."
            : $"Benchmarks that failed ({failed.Count}):{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", failed));
        return failed.Count == 0 ? 0 : 1;
    }
}
