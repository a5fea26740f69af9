/*
 * Opens the map twice over a fake leagues service that counts its announcements, to show that a
 * newly joined season is announced on the first visit only.
 */
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues.View;
using Game.Tests.Social.Leagues;

namespace Game.Tests.Map;

/// <summary>The real map's announcement of a league season the player has just joined.</summary>
public sealed class MapEnrolmentTests : MapRig
{
    [Fact]
    public void A_season_joined_before_the_map_opens_is_announced_once_the_map_stands_and_not_on_the_next_visit()
    {
        var season = new Season { NewlyEnrolled = true, Enabled = true };
        // Installed before the map opens, so that the first visit already finds the season
        // waiting.
        Game.With<LeaguesService>(season);

        OpenMap();
        Game.Engine.Step(2);

        Assert.Equal((1, false), (season.Announcements, season.NewlyEnrolled));
        // The enrollment trigger must also be gone from the scene's root objects once it has done
        // its work.
        Assert.Empty(Game.Runtime.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<LeaguesEnrollmentTrigger>()).OfType<LeaguesEnrollmentTrigger>());
        OpenMap();
        Game.Engine.Step(2);
        Assert.Equal(1, season.Announcements);
    }

    private sealed class Season : LeaguesServiceFake
    {
        public int Announcements { get; private set; }

        public override void OnNewLeagueEvent() => Announcements++;
    }
}
