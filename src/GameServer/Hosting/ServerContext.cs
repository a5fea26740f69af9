using GameServer.Cast;
using GameServer.Content;
using GameServer.ContentHost;
using GameServer.GameApi;
using GameServer.Players;
using GameServer.SocialNetwork;
using GameServer.Storage;
using Microsoft.AspNetCore.Http;

namespace GameServer.Hosting;

/// <summary>What every module is given: the options, the database, the data files, the clock, the log, the game-server calls, the sessions and the simulated players.</summary>
public sealed class ServerContext
{
    internal ServerContext(ServerOptions options, ServerStore store, ServerLog log)
    {
        Options = options;
        Store = store;
        Log = log;
        Content = new ServerContent(options.ContentFolder, log);
        GameCalls = new GameCallRegistry();
        Sessions = new SessionSecrets(store);
        SocialTokens = new SocialTokens(store, Content, log);
        LevelCeilings = new Events.LevelCeilings(options.ContentFolder, log);
        HostedFiles = HostedFiles.Load(Content, log);
        Cast = PlayerCast.Load(Content, HostedFiles, store, log, NowMs);
    }

    public ServerOptions Options { get; }

    public ServerStore Store { get; }

    public ServerContent Content { get; }

    public ServerLog Log { get; }

    /// <summary>The files the content host serves, read once at start.</summary>
    public HostedFiles HostedFiles { get; }

    public TimeProvider Clock => Options.Clock;

    /// <summary>The server's time in Unix milliseconds.</summary>
    public long NowMs => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public GameCallRegistry GameCalls { get; }

    /// <summary>The server's own base address ("http://host:port/"), which the addresses in replies are built from.</summary>
    public string PublicBase { get; internal set; } = "http://127.0.0.1/";

    /// <summary>The secrets that authorise a player's calls, for every module that acts for a player.</summary>
    public SessionSecrets Sessions { get; }

    /// <summary>The most each level, and all of them, can score.</summary>
    public Events.LevelCeilings LevelCeilings { get; }

    /// <summary>The test social network's signed tokens, for every module that links a social id.</summary>
    public SocialTokens SocialTokens { get; }

    /// <summary>Whether <paramref name="http"/> carries the network's token for <paramref name="socialId"/>.</summary>
    public bool ProvesSocial(HttpContext http, string socialId) =>
        SocialTokens.Proves(http?.Request.Headers[SocialTokens.Header].FirstOrDefault(), socialId, NowMs);

    /// <summary>The simulated players, for every module that shows other players.</summary>
    public PlayerCast Cast { get; }
}
