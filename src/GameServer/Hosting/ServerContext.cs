using GameServer.Content;
using GameServer.GameApi;
using GameServer.Storage;

namespace GameServer.Hosting;

/// <summary>What every module is given: the options, the database, the data files, the clock, the log and the game-server calls.</summary>
public sealed class ServerContext
{
    internal ServerContext(ServerOptions options, ServerStore store, ServerLog log)
    {
        Options = options;
        Store = store;
        Log = log;
        Content = new ServerContent(options.ContentFolder, log);
        GameCalls = new GameCallRegistry();
    }

    public ServerOptions Options { get; }

    public ServerStore Store { get; }

    public ServerContent Content { get; }

    public ServerLog Log { get; }

    public TimeProvider Clock => Options.Clock;

    /// <summary>The server's time in Unix milliseconds.</summary>
    public long NowMs => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public GameCallRegistry GameCalls { get; }
}
