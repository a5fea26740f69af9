/*
 * Checks when the map trigger announces a newly joined league season and when it removes itself.
 * Place puts the trigger into the running game, and the tests then dispatch group, level and
 * avatar events or change the season's flags. The started task and the announcement go into one
 * list, so their order is checked as well as their count. Stepping the game matters, because the
 * trigger notices a season becoming ready and its own removal takes effect between frames.
 */
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.View;
using Game.TestSupport;

namespace Game.Tests.Social.Leagues;

/// <summary>The map's announcement of a season just joined: once, after the group, after the avatar's walk when the level grew.</summary>
public sealed class LeaguesEnrollmentTriggerTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();
    private readonly Season leagues = new();
    private readonly List<string> heard = [];
    private LeaguesEnrollmentTrigger? trigger;

    public LeaguesEnrollmentTriggerTests()
    {
        game.With<LeaguesService>(leagues);
        // Replaces the popup of the real service with an entry in heard, next to the task events.
        leagues.Announced = () => heard.Add("announced");
        game.Bus.Persistent.AddEventHandler<TaskStartedEvent>(e => heard.Add("task " + e.taskType));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reading this runs a frame first, so a removal asked for just before has taken effect. The
    /// component is looked up on its owner, which may outlive it.
    /// </summary>
    private bool Alive
    {
        get
        {
            game.Step();
            return trigger is { SceneObject: { } owner } && owner.GetComponent<LeaguesEnrollmentTrigger>() is not null;
        }
    }

    private void Place()
    {
        trigger = new SceneObject(game.Runtime, "Trigger").AddComponent<LeaguesEnrollmentTrigger>();
        game.Step(2);
    }

    [Fact]
    public void A_season_joined_before_the_map_with_its_group_known_is_announced_at_once()
    {
        (leagues.NewlyEnrolled, leagues.Enabled) = (true, true);

        Place();

        Assert.Equal(["task League", "announced"], heard);
        // The announcement uses up the flag, so a trigger placed later does not repeat it.
        Assert.False(leagues.NewlyEnrolled);
        Assert.False(Alive);
    }

    [Fact]
    public void A_season_joined_on_the_map_is_announced_at_its_group_after_the_avatars_walk_when_the_level_grew()
    {
        Place();
        game.Bus.Dispatch(new MaxLevelIncreasedEvent());
        leagues.NewlyEnrolled = true;

        game.Bus.Dispatch(new LeagueGroupAssignedEvent());
        // The task starts with the group, while the announcement waits for the avatar because the
        // level grew.
        Assert.Equal(["task League"], heard);

        game.Bus.Dispatch(new AvatarDoneMovingEvent());
        // The repeated walk and group events must not bring a second announcement.
        game.Bus.Dispatch(new AvatarDoneMovingEvent());
        game.Bus.Dispatch(new LeagueGroupAssignedEvent());
        Assert.Equal(["task League", "announced"], heard);
        Assert.False(Alive);
    }

    [Fact]
    public void A_group_without_a_new_season_removes_the_trigger_and_an_unready_season_waits_until_it_is_ready()
    {
        Place();
        // No season is newly joined, so the group event ends the trigger's work without a word.
        game.Bus.Dispatch(new LeagueGroupAssignedEvent());
        Assert.False(Alive);

        leagues.NewlyEnrolled = true;
        Place();
        Assert.Empty(heard);
        Assert.True(leagues.NewlyEnrolled);

        leagues.Enabled = true;
        // The frame run inside Alive is what lets the trigger see the season as ready, announce it
        // and go.
        Assert.False(Alive);
        Assert.Equal(["task League", "announced"], heard);
    }

    // The level that opens the leagues won: the avatar's walk to the new node may end before the season's art is back.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_season_joined_on_the_way_to_the_map_is_announced_once_ready_and_the_avatar_has_walked(bool walkedFirst)
    {
        leagues.NewlyEnrolled = true;
        Place();
        game.Bus.Dispatch(new MaxLevelIncreasedEvent());
        if (walkedFirst)
        {
            game.Bus.Dispatch(new AvatarDoneMovingEvent());
        }

        leagues.Enabled = true;
        game.Step();
        // A walk that ended before the season was ready still counts, so nothing is left to wait
        // for; without it the task alone has started.
        Assert.Equal(walkedFirst ? ["task League", "announced"] : ["task League"], heard);

        // In the walked-first case this is a second walk, and the list must stay as it was.
        game.Bus.Dispatch(new AvatarDoneMovingEvent());
        Assert.Equal(["task League", "announced"], heard);
        Assert.False(Alive);
    }

    private sealed class Season : LeaguesServiceFake
    {
        public Action? Announced { get; set; }

        public override void OnNewLeagueEvent() => Announced?.Invoke();
    }
}
