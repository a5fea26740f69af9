/*
 * Runs the leaderboard handlers end to end: the real client sends its operations through a
 * loopback connection to an in-process server, and a second player reads and writes the same
 * boards directly. Server and game share the rig's clock, so both agree on which boards are
 * running. Answers arrive while the engine is stepped, so each request is followed by a wait on a
 * condition and not by an immediate assertion. Initialization has to finish before Start, because
 * it supplies the client, the player ids and the player's saved values.
 */
using CommonSdk.Data;
using Game.Core.Social.Leaderboards;
using Game.Features.Social.Leaderboards;
using Game.Gameplay.Social.Leaderboards;
using Game.TestSupport;
using RundleSdk.Configuration;
using RundleSdk.Expr;
using RundleSdk.Social.Leaderboard;
using TestSupport;

namespace Game.Tests.Social.Leaderboards;

/// <summary>
/// The leaderboard handlers over the game services' real leaderboard client and the game's own server, on the rig's
/// clock, with a day-long global board and a half-day event board, and a rival who scored 99 on the global one.
/// </summary>
public sealed class LeaderboardLoopbackTests : IAsyncLifetime
{
    private const string Boards = """
        {"leaderboards": [
          {"key": "global", "periodHours": 24, "durationHours": 24, "config": {"clientExpr": "globalLevels"}},
          {"key": "event", "periodHours": 24, "durationHours": 12, "config": {"clientExpr": "maxLevel"}}
        ]}
        """;

    /// <summary>
    /// The tiny frame lets many frames pass during a wait while hardly any game time goes by.
    /// </summary>
    private readonly LeaderboardRig rig = new(frameDelta: 0.00001);
    private InProcessGameServer server = null!;
    private LoopbackOps sdk = null!;
    private LoopbackOps rival = null!;

    public async Task InitializeAsync()
    {
        server = await InProcessGameServer.StartOnFilesAsync(new Dictionary<string, string> { ["Server/events.json"] = Boards }, rig.Clock);
        sdk = new LoopbackOps(server, "me");
        rival = new LoopbackOps(server, "rival");
        var client = new AsyncOpLeaderboardManager(sdk.Ops, sdk.Backend, sdk.System, new ProfileStateManager(rig.Profile), new EngineParser(), new HardcodedConfiguration());
        rig.Handler.Client = () => client;
        rig.Global.PlayerIds = () => (null, sdk.Backend.ClientId ?? "");
        rig.Hear<LeaderboardsLoadedEvent>();
        // The saved board id matches no board on the server, so the start has to replace it with
        // the running global board's id.
        rig.User.globalLeaderboard.eventID = "global-gone";
        // The final score of 12 equals the two level values below, not this 30, so the planted
        // count is not what gets reported. Level 12 also clears the rig's minimum of 10.
        rig.User.globalLevels = 30;
        rig.User.maxLevel = 12;
        rig.User.currentLevel = 12;
    }

    public async Task DisposeAsync()
    {
        // The server goes first, as it runs on the rig's clock.
        await server.DisposeAsync();
        rig.Dispose();
    }

    [Fact]
    public async Task The_global_board_is_joined_at_start_and_a_won_level_reports_the_highest_level()
    {
        var global = GlobalId();
        // The rival joins before the start, so the first standings the game loads already hold 99
        // above the player's 0.
        await Rival("ldrbd.update", Data.Obj("leaderboardId", global, "score", 99L));

        rig.Start();
        // The loaded event is the one type the rig listens for here, so a count of one means the
        // boards have been loaded.
        await rig.Game.Engine.StepUntilAsync(() => rig.Heard.Count == 1);

        Assert.Equal([global, EventId()], rig.Handler.Events!.leaderboards.Keys);
        Assert.Equal(global, rig.Global.EventID);
        Assert.Equal([(rival.Backend.ClientId, 99L), (sdk.Backend.ClientId, 0L)], await Standings(global));
        Assert.Equal([rival.Backend.ClientId, sdk.Backend.ClientId], rig.Global.CurrentLeaderboardPositions!.users.Select(u => u!.id));

        rig.Game.Bus.Dispatch(new LeaderboardsWinLevelEvent());
        await rig.Game.Engine.StepUntilAsync(() => rig.Global.User?.score == 12);

        Assert.Equal([(rival.Backend.ClientId, 99L), (sdk.Backend.ClientId, 12L)], await Standings(global));
        // Ranks count from zero: 1 is second place, behind the rival.
        Assert.Equal(1, rig.Global.User!.rank);
    }

    // Occurrence ids are the key and the start minute; both boards started at the day's midnight.
    private string GlobalId() => "global-" + (rig.NowMs / 86_400_000 * 1440);

    /// <summary>
    /// The integer division must come first, as it cuts the time down to whole days before they
    /// become minutes. One and a half days after the epoch give 1 * 1440 = 1440, not 2160.
    /// </summary>
    private string EventId() => "event-" + (rig.NowMs / 86_400_000 * 1440);

    /// <summary>The board's members and scores as the server ranks them, read by the rival.</summary>
    private async Task<List<(string? Id, long Score)>> Standings(string board)
    {
        var top = await Rival("ldrbd.fetchTop", Data.Obj("leaderboardId", board));
        return [.. ((List<object?>)((Dictionary<string, object?>)top["r"]!)["users"]!).Cast<Dictionary<string, object?>>().Select(u => (u["id"] as string, (long)u["score"]!))];
    }

    private async Task<Dictionary<string, object?>> Rival(string op, Dictionary<string, object?> parameters)
    {
        Dictionary<string, object?>? answer = null;
        rival.Send(op, parameters, a => answer = a);
        // The answer is set by the callback during a step, so without stepping the wait would not
        // end.
        await rig.Game.Engine.StepUntilAsync(() => answer is not null);
        Assert.False(answer!.ContainsKey("_error"), op + ": " + JSON.Stringify(answer));
        return answer;
    }
}
