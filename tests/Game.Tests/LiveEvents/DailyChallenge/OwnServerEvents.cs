using Game.TestSupport;
using TestSupport;

namespace Game.Tests.LiveEvents.DailyChallenge;

/// <summary>
/// The game's own server started on a test's clock with an events file of the test's, and the SDK's real event
/// client over it on the current engine, every operation it sent kept; the player is the one the server makes of
/// this device.
/// </summary>
internal sealed class OwnServerEvents : IAsyncDisposable
{
    private OwnServerEvents(InProcessGameServer server)
    {
        Server = server;
        Sdk = new LoopbackOps(server);
        Sent = new RecordingOps(Sdk.Ops);
        Manager = AwaitedEventManager.Over(Sdk, Sent);
    }

    public InProcessGameServer Server { get; }

    public LoopbackOps Sdk { get; }

    public RecordingOps Sent { get; }

    public AwaitedEventManager Manager { get; }

    /// <summary>The player's id once the server has made it; null before the first answer.</summary>
    public string? PlayerId => Sdk.Backend.ClientId;

    /// <summary>Starts the server with <paramref name="events"/> as its events file; the client is made on <paramref name="engine"/>, which is made current.</summary>
    public static async Task<OwnServerEvents> StartAsync(string events, TimeProvider clock, Engine.Core.EngineRuntime engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var server = await InProcessGameServer.StartOnFilesAsync(new Dictionary<string, string> { ["Server/events.json"] = events }, clock);
        engine.MakeCurrent();
        return new OwnServerEvents(server);
    }

    /// <summary>The id the server gives the occurrence of its entry <paramref name="key"/> that started at the midnight before <paramref name="nowMs"/>: the key, "_" and the start minute.</summary>
    public static string TodaysId(string key, long nowMs) => key + "_" + (nowMs / 86_400_000 * 1440);

    /// <summary>The calls of <paramref name="op"/> sent so far.</summary>
    public int Calls(string op) => Sent.Sent.Count(o => o.Name == op);

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
