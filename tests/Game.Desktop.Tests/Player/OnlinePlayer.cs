using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The program as a player starts it, with its game services pointed at a <see cref="LoopbackGameServer"/> of its
/// own, which hands out <see cref="ClientId"/>; script the server's answers before the program asks.
/// </summary>
internal sealed class OnlinePlayer : IAsyncDisposable
{
    /// <summary>The game id of the shipped descriptors, under which the SDK addresses its calls.</summary>
    public const string GameId = "barkle-pop";

    public const string ClientId = "desktop-client-1";

    private OnlinePlayer(LoopbackGameServer server, PlayerWindow game)
    {
        Server = server;
        Game = game;
    }

    public LoopbackGameServer Server { get; }

    public PlayerWindow Game { get; }

    /// <summary>
    /// Starts the server, lets <paramref name="script"/> set its answers, then starts the program against it with
    /// its data in <paramref name="dataFolder"/> and these further <paramref name="arguments"/>.
    /// </summary>
    public static Task<OnlinePlayer> StartAsync(string dataFolder, TimeSpan timeout, Action<LoopbackGameServer>? script = null, params string[] arguments) =>
        StartWithEnvironmentAsync(dataFolder, timeout, new Dictionary<string, string>(), script, arguments);

    /// <summary>As <see cref="StartAsync"/>, with these environment variables set for the program.</summary>
    public static async Task<OnlinePlayer> StartWithEnvironmentAsync(
        string dataFolder, TimeSpan timeout, IReadOnlyDictionary<string, string> environment, Action<LoopbackGameServer>? script = null, params string[] arguments)
    {
        // The display first: a script's times (an event's end, a sale's) count from before the program starts.
        var display = await VirtualDisplays.LeaseAsync();
        var server = LoopbackGameServer.Start(GameId);
        server.ClientId = ClientId;
        try
        {
            script?.Invoke(server);
            var game = await PlayerWindow.StartOnAsync(display, dataFolder, timeout, environment, ["--server", server.Url, .. arguments]);
            return new OnlinePlayer(server, game);
        }
        catch
        {
            display.Dispose();
            await server.DisposeAsync();
            throw;
        }
    }

    /// <summary>Waits until the server has seen <paramref name="count"/> calls of <paramref name="name"/> ("dsu", "aOp", ...).</summary>
    public async Task WhenCalledAsync(string name, TimeSpan timeout, int count = 1)
    {
        try
        {
            await Server.WhenCalled(name, count).WaitAsync(timeout);
        }
        catch (TimeoutException)
        {
            var seen = string.Join(", ", Server.Calls.Select(c => c.Name));
            throw new TimeoutException($"The server saw no {count} '{name}' calls within {timeout.TotalSeconds} s; it saw [{seen}].\n{Game.Output}");
        }
    }

    public async ValueTask DisposeAsync()
    {
        await Game.DisposeAsync();
        await Server.DisposeAsync();
    }
}
