using System.Runtime.CompilerServices;
using RundleSdk.Bootstrap;

namespace Game.Tests;

internal static class SdkTraceLogging
{
    /// <summary>Game tests read the game-services SDK's records in the engine log, so its trace logging writes every level.</summary>
#pragma warning disable CA2255 // This is a test assembly: the flag must be set before any test logs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void WriteEveryLevel() => Rundle.Debug(DebugFlags.LOGGING, true);
}
