using Game.Core.Frame.Root;
using Game.Core.UI.Popups;
using TestSupport;

namespace Game.Tests.Social.Pvp;

/// <summary>The event's end noticed on the map as the game starts: the game services before the map's frame updates.</summary>
public sealed class PvpEventEndTests : IAsyncLifetime
{
    private readonly PvpRig rig = new(frameUpdatesFirst: false);

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    [Fact]
    public async Task The_end_of_an_event_on_the_map_opens_its_leaderboard_when_the_game_services_started_before_the_map_made_its_frame_updates()
    {
        rig.Server.PvpEvents["pvp-1"] = LoopbackGameServer.PvpEvent(rig.NowMs + PvpRig.Hour);
        rig.Server.PvpGroups["pvp-1"] = LoopbackGameServer.PvpGroup((PvpRig.Me, 0, 0), ("fb-ann", 0, 4));
        await rig.Start();
        rig.MakeFrameUpdates();
        Assert.True(rig.Service.Enabled);

        rig.Clock.Now = rig.Clock.Now.AddHours(1);
        rig.Game.Step(4);
        await rig.Settle();

        var popups = GlobalState.PopupService!;
        Assert.Single(popups.Queue.Concat(popups.CurrentPopup?.Config is { } shown ? [shown] : []), c => c.Type == PopupType.PVPLeaderboard);
        Assert.True(rig.Service.Claimed);
    }
}
