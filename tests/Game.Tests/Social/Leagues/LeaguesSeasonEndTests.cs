using Game.Core.Social.Leagues;
using Game.Core.UI.Popups;

namespace Game.Tests.Social.Leagues;

/// <summary>The season's end noticed on the map as the game starts: the game services before the map's frame updates.</summary>
public sealed class LeaguesSeasonEndTests : IAsyncLifetime
{
    private readonly LeaguesRig rig = new(frameUpdatesFirst: false);

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    [Fact]
    public async Task The_end_of_play_on_the_map_opens_the_leaderboard_when_the_game_services_started_before_the_map_made_its_frame_updates()
    {
        rig.Open();
        await rig.Pvp.Start();
        rig.Pvp.MakeFrameUpdates();
        Assert.True(rig.Leagues.Enabled);

        await rig.EndPlay();

        Assert.Single(rig.Queued, c => c.Type == PopupType.LeaguesLeaderboardPopup);
        Assert.True(rig.User.league.seenOncePopup);
    }
}
