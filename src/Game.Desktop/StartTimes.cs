using System.Diagnostics;

namespace Game.Desktop;

/// <summary>
/// With <see cref="Variable"/> set, writes to the error stream, as the process exits, how long the program had run
/// at each step of its start, counted from the process start, with the number of methods compiled by then and the
/// time the main thread had spent compiling. Steps are only noted as they pass, so the writing itself (the console,
/// the process's start time) is counted in none.
/// </summary>
public static class StartTimes
{
    public const string Variable = "BARKLEPOP_START_TIMES";

    /// <summary>Whether this run notes its start times.</summary>
    public static bool On { get; } = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 };

    private static readonly List<(string Step, long Timestamp, long Methods, double Jit)> Steps = [];

    public static void Mark(string step)
    {
        if (!On)
        {
            return;
        }

        // The server's start notes its steps from a pool thread.
        lock (Steps)
        {
            if (Steps.Count == 0)
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Write();
            }

            Steps.Add((step, Stopwatch.GetTimestamp(), System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds));
        }
    }

    private static void Write()
    {
        var now = Stopwatch.GetTimestamp();
        Steps.Sort((a, b) => a.Timestamp.CompareTo(b.Timestamp));
        var ran = TimeProvider.System.GetLocalNow().DateTime - Process.GetCurrentProcess().StartTime;
        foreach (var (step, timestamp, methods, jit) in Steps)
        {
            var at = ran - Stopwatch.GetElapsedTime(timestamp, now);
            Console.Error.WriteLine($"start {at.TotalMilliseconds,7:F1} ms {methods,6} methods {jit,6:F1} ms jit  {step}");
        }
    }
}
