using System.Runtime.CompilerServices;
using CsCheck;

namespace CommonSdk.Tests;

internal static class SampleThreads
{
    /// <summary>
    /// The test classes already run side by side, so a property sample runs on its own thread alone: left to fan out
    /// on every core, a few samples at once fill the thread pool with long busy work items, and under load a loopback
    /// exchange's continuations (and the frame pump awaiting it) queued behind them waited past the 30 s safety limit.
    /// </summary>
#pragma warning disable CA2255 // This is a test assembly: the limit must hold before the first sample runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void OnePerSample() => Check.Threads = 1;
}
