using Game.Features.Social.Leaderboards;
using Game.Gameplay.Social.Leaderboards;
using Game.TestSupport;
using RundleSdk.Configuration;
using RundleSdk.Expr;
using RundleSdk.Social.Leaderboard;
using TestSupport;

namespace Game.Tests.Social.Leaderboards;

/// <summary>The leaderboard handlers over the game services' real leaderboard client and the loopback game server's boards.</summary>
public sealed class LeaderboardLoopbackTests : IAsyncLifetime
{
    private readonly LeaderboardRig rig = new(frameDelta: 0.00001);
    private readonly LoopbackGameServer server = LoopbackGameServer.Start();

    public LeaderboardLoopbackTests()
    {
        server.AddEventBoard("event-1", rig.NowMs, rig.NowMs + 60_000, rig.NowMs + 120_000, rig.NowMs + 180_000)
            .AddEventBoard("event-old", 0, 1, 2, 3)
            .AddGlobalBoard()
            .SetBoardMember(LoopbackGameServer.GlobalBoard, "abc4711", 99);
        var sdk = new LoopbackOps(server);
        var client = new AsyncOpLeaderboardManager(sdk.Ops, sdk.Backend, sdk.System, new ProfileStateManager(rig.Profile), new EngineParser(), new HardcodedConfiguration());
        rig.Handler.Client = () => client;
        rig.Hear<LeaderboardsLoadedEvent>();
        rig.User.globalLeaderboard.eventID = "global-gone";
        rig.User.globalLevels = 30;
        rig.User.maxLevel = 12;
        rig.User.currentLevel = 12;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        rig.Dispose();
    }

    [Fact]
    public async Task The_global_board_is_joined_at_start_and_a_won_level_reports_the_highest_level()
    {
        rig.Start();
        await rig.Game.Engine.StepUntilAsync(() => rig.Heard.Count == 1);

        Assert.Equal(["event-1", LoopbackGameServer.GlobalBoard], rig.Handler.Events!.leaderboards.Keys);
        Assert.Equal(LoopbackGameServer.GlobalBoard, rig.Global.EventID);
        Assert.Equal([0L], server.OpCalls("ldrbd.update").Select(c => c.Params!["score"]));
        Assert.Equal(["guest4711", "guest"], rig.Global.CurrentLeaderboardPositions!.users.Select(u => u!.GetName()));

        rig.Game.Bus.Dispatch(new LeaderboardsWinLevelEvent());
        await rig.Game.Engine.StepUntilAsync(() => rig.Global.User?.score == 12);

        Assert.Equal([0L, 12L], server.OpCalls("ldrbd.update").Select(c => c.Params!["score"]));
        Assert.Equal(1, rig.Global.User!.rank);
    }
}
