using System.Diagnostics;

namespace Game.Desktop;

/// <summary>
/// With <see cref="Variable"/> set, writes to the error stream how long the program had run at each step of its
/// start, counted from the process start, with the number of methods compiled so far.
/// </summary>
public static class StartTimes
{
    public const string Variable = "BARKLEPOP_START_TIMES";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 };

    public static void Mark(string step)
    {
        if (!On)
        {
            return;
        }

        var ran = TimeProvider.System.GetLocalNow().DateTime - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine(
            $"start {ran.TotalMilliseconds,7:F0} ms {System.Runtime.JitInfo.GetCompiledMethodCount(),6} methods  {step}");
    }
}
