namespace Game.Features.Crm.FirstGeneration;

/// <summary>The connection test the campaign handlers of an engine run: the game's own, unless a test replaces it.</summary>
public static class ConnectionCheck
{
    /// <summary>Replaces the test of <paramref name="runtime"/>'s handlers (it answers null when online, else an error).</summary>
    public static void Use(EngineRuntime runtime, Action<Action<string?>> connectionTest)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(connectionTest);
        runtime.GetFeature(static _ => new Holder()).Test = connectionTest;
    }

    /// <summary>Runs the test of <paramref name="runtime"/>; <paramref name="done"/> is told whether it is online.</summary>
    internal static void Run(EngineRuntime runtime, Action<bool> done) =>
        runtime.GetFeature(static _ => new Holder()).Test(error => done(error is null));

    private sealed class Holder
    {
        public Action<Action<string?>> Test = NetworkUtil.TestConnection;
    }
}
