using Game.Core.Frame.Root;
using Game.Core.UI.Popups;

namespace Game.Tests.Social.Pvp;

/// <summary>
/// The event's end noticed on the map as the game starts: the game services before the map's frame updates, on the
/// game's own server, whose one event runs the day until an hour after the rig's clock.
/// </summary>
public sealed class PvpEventEndTests : IAsyncLifetime
{
    private readonly PvpRig rig = new(frameUpdatesFirst: false);

    public Task InitializeAsync() => rig.UseGameServerAsync(PvpRig.OneEvent);

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    [Fact]
    public async Task The_end_of_an_event_on_the_map_opens_its_leaderboard_when_the_game_services_started_before_the_map_made_its_frame_updates()
    {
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
