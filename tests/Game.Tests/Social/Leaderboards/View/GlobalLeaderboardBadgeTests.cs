/*
 * Checks which badge the map shows and which popups come with it. Two fakes, a league season and a
 * global leaderboard, are registered with the host before any map exists; a test sets their
 * values, then Place builds a map and steps it so the badge creator can decide. Later changes are
 * announced by events on the bus, to which the creator responds. Results are read from the newest
 * creator's badge, the list of announced badges and the popup queue.
 */
using Engine.Core;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Root;
using Game.Core.Social.Leaderboards;
using Game.Features.Social.Leaderboards;
using Game.Features.Social.Leaderboards.View;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.View.Popups;
using Game.Core.Store;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.LiveEvents.View;
using Game.Tests.Social.Leagues;
using Game.Core.UI.Popups;
using Game.Core.UI.Tutorials;

namespace Game.Tests.Social.Leaderboards.View;

/// <summary>The map's one badge: the leagues one before the leaderboard one, none of the latter in the VIP section; and what a badge opens.</summary>
public sealed class GlobalLeaderboardBadgeTests : IDisposable
{
    private const string LeaguesBadge = "LeaguesBadge";
    private const string BoardBadge = "GlobalLeaderboardBadge";

    private readonly WidgetRig rig = new();
    private readonly Season leagues = new();
    /// <summary>
    /// The defaults let the leaderboard badge show, so a test has to change just the condition it
    /// is about.
    /// </summary>
    private readonly FakeGlobalLeaderboard board = new() { Enabled = true, IsUserElegible = true, CurrentLeaderboardPositions = new LeaderboardData() };
    private readonly List<SceneObject> announced = [];
    private GlobalLeaderboardBadgeCreator? creator;

    public GlobalLeaderboardBadgeTests()
    {
        rig.Host.With<LeaguesService>(leagues).With<GlobalLeaderboardService>(board);
        rig.Host.On<BadgeCreatedEvent>(e => announced.Add(e.Badge));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Null before the first map as well as when the map has no badge.
    /// </summary>
    private string? Shown => creator?.Badge?.Name;

    private List<PopupConfig> Queued => Game.Tests.UI.PopupQueueDriver.Queued(rig.Host.Runtime);

    private IEnumerable<PopupConfig> Intros => Queued.Where(c => c.Type == PopupType.LeaguesIntro);

    /// <summary>
    /// An unfinished tutorial holds back the leagues badge, and the leaderboard one takes its place
    /// if the player is eligible. The VIP section has no such fallback, so a player outside a
    /// league sees nothing there, and side content shows neither badge.
    /// </summary>
    [Theory]
    [InlineData(GameSection.Normal, true, true, true, LeaguesBadge)]
    [InlineData(GameSection.Normal, true, false, true, BoardBadge)]
    [InlineData(GameSection.Normal, false, false, true, BoardBadge)]
    [InlineData(GameSection.Normal, false, false, false, null)]
    [InlineData(GameSection.Vip, true, true, true, LeaguesBadge)]
    [InlineData(GameSection.Vip, false, true, true, null)]
    [InlineData(GameSection.SideContent, true, true, true, null)]
    public void One_badge_is_shown_the_leagues_one_first_and_announced(GameSection section, bool inLeague, bool tutorialDone, bool eligible, string? expected)
    {
        (leagues.Enabled, board.IsUserElegible) = (inLeague, eligible);
        if (tutorialDone)
        {
            LeaguesTutorialController.SetAsCompleted();
        }

        Place(section);

        Assert.Equal(expected, Shown);
        Assert.Equal(expected is null ? [] : new[] { creator!.Badge! }, announced);
    }

    [Fact]
    public void A_late_list_brings_the_leaderboard_badge_and_a_group_then_replaces_it_with_the_leagues_badge()
    {
        board.CurrentLeaderboardPositions = null;
        LeaguesTutorialController.SetAsCompleted();
        Place(GameSection.Normal);
        Assert.Null(Shown);

        board.CurrentLeaderboardPositions = new LeaderboardData();
        rig.Host.Bus.Dispatch(new LeaderboardsLoadedEvent());
        // Kept aside because the creator's property will point to the new badge once this one is
        // replaced.
        var first = creator!.Badge;
        Assert.Equal(BoardBadge, Shown);

        leagues.Enabled = true;
        rig.Host.Bus.Dispatch(new LeagueGroupAssignedEvent());
        // The replacement is checked after a frame, by which time the old badge must be destroyed.
        rig.Host.Step();

        Assert.Equal(LeaguesBadge, Shown);
        Assert.True(first!.IsDestroyed);
        Assert.Equal(2, announced.Count);
    }

    [Fact]
    public void The_leagues_badge_follows_requests_and_goes_with_the_claimed_final_reward()
    {
        leagues.Enabled = true;
        LeaguesTutorialController.SetAsCompleted();
        Place(GameSection.Vip);

        rig.Host.Bus.Dispatch(new LeaguesSetActiveBadgeEvent(false));
        Assert.Null(Shown);
        rig.Host.Bus.Dispatch(new LeaguesSetActiveBadgeEvent(true));
        // Asking again while the badge is up must not make another: the two announcements are the
        // one from the map and the one from the first request.
        rig.Host.Bus.Dispatch(new LeaguesSetActiveBadgeEvent(true));
        Assert.Equal(LeaguesBadge, Shown);
        Assert.Equal(2, announced.Count);

        rig.Host.Bus.Dispatch(new ClaimedFinalRewardOnLeagueEvent());
        Assert.Null(Shown);
    }

    [Fact]
    public void The_leagues_badge_goes_when_the_season_asks_its_badge_to_go()
    {
        leagues.Enabled = true;
        LeaguesTutorialController.SetAsCompleted();
        Place(GameSection.Normal);
        var badge = creator!.Badge!;

        // The badge reference was taken beforehand, so its destruction can be checked whatever the
        // creator holds afterwards.
        rig.Host.Bus.Dispatch(new LeaguesDestroyBadgeEvent());
        rig.Host.Step();

        Assert.True(badge.IsDestroyed);
    }

    /// <summary>
    /// The second map must not queue the introduction again, and with no time left there is none at
    /// all. The tutorial is still undone in both cases, so the leaderboard badge shows although the
    /// player is in a league.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_league_whose_tutorial_has_not_begun_queues_its_introduction_once_while_time_is_left(bool timeLeft, int intros)
    {
        (leagues.Enabled, leagues.Left) = (true, timeLeft ? 60 : 0);

        Place(GameSection.Normal);
        Place(GameSection.Normal);

        Assert.Equal(intros, Intros.Count());
        Assert.All(Intros, c => Assert.Equal(PopupGroupType.Leagues, c.Group));
        Assert.Equal(BoardBadge, Shown);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void An_introduction_closed_without_the_tutorial_is_not_offered_again_until_the_next_day_or_season(bool nextSeason, bool nextDay, int intros)
    {
        var clock = FixedClock.On(rig.Host.Runtime, FixedClock.Utc(2026, 3, 2, 10));
        leagues.Enabled = true;
        Place(GameSection.Normal);
        Assert.Single(Intros);
        // Emptied so that the final count covers just the introductions queued after the popup was
        // closed.
        Game.Tests.UI.PopupQueueDriver.Manager(rig.Host.Runtime).Queue.Clear();
        LeaguesLeaderboardTemplates.Register(rig.Host.Runtime);
        var intro = rig.Host.Runtime.Templates.Instantiate(LeaguesLeaderboardTemplates.InfoPath).GetComponent<LeaguesInfoPopUp>()!;
        intro.Setup(new PopupConfig { Type = PopupType.LeaguesIntro });
        intro.Display();
        // Closing has to wait until popup input is free again. A missing blockade service compares
        // as null and not as false, so the wait goes on in that case too.
        rig.Host.Engine.StepUntil(static () => GlobalState.Blockade?.PopupInputBlocked == false, because: "the popup's intro to end");
        intro.Close();
        // Makes sure the close was accepted; otherwise the later counts would say nothing about a
        // closed introduction.
        Assert.True(intro.Closing);

        if (nextSeason)
        {
            leagues.Id = "league_2";
        }

        if (nextDay)
        {
            clock.Now = clock.Now.AddDays(1);
        }

        // Each won level brings the player back to a new map.
        Place(GameSection.Normal);
        // Two maps with an expected count of one show that a new day or season renews the offer
        // once, not for each map.
        Place(GameSection.Normal);

        Assert.Equal(intros, Intros.Count());
    }

    [Theory]
    [InlineData(true, false, PopupType.LeaguesLeaderboardPopup)]
    [InlineData(false, false, PopupType.GlobalLeaderboard)]
    [InlineData(true, true, null)]
    public void A_badge_tap_opens_the_leaderboard_the_player_has_unless_input_is_blocked(bool inLeague, bool blocked, PopupType? opened)
    {
        leagues.Enabled = inLeague;
        LeaguesTutorialController.SetAsCompleted();
        Place(GameSection.Normal);
        if (blocked)
        {
            rig.Host.Blockades.Add(new InputHold());
        }

        creator!.Badge!.GetComponent<GlobalLeaderboardPopupLauncher>()!.BadgeShowLeaderboard();

        // Other popups in the queue are left out, and the cast to a nullable type lets the result
        // be compared with the expected array.
        var shown = Queued.Where(c => c.Type is PopupType.LeaguesLeaderboardPopup or PopupType.GlobalLeaderboard).Select(c => (PopupType?)c.Type);
        Assert.Equal(opened is null ? [] : new[] { opened }, shown);
    }

    private void Place(GameSection section)
    {
        // The section is set before the creator is added, as the choice of badge depends on it.
        // Each call builds a new Hud with its own creator, so the field, and with it Shown, speaks
        // for the latest map.
        GlobalState.Instance!.CurrentGameSection = section;
        creator = GlobalLeaderboardTemplates.AddTo(new SceneObject(rig.Host.Runtime, "Hud", isUi: true));
        rig.Host.Step(2);
    }

    private sealed class Season : LeaguesServiceFake
    {
        public long Left { get; set; } = 60;

        /// <summary>
        /// Changing this in mid-test stands for a new season, since the event id is read from it.
        /// </summary>
        public string Id { get; set; } = "league_1";

        public override string EventID => Id;

        /// <summary>
        /// Without a league no time is left, whatever Left says; with one, 60 or 0 decides whether
        /// the introduction may be queued.
        /// </summary>
        public override long TimeRemaining => Enabled ? Left : 0;
    }

    /// <summary>
    /// Blocks input for as long as it is among the host's blockades; the test adds it after the
    /// badge has been made, so just the tap is affected.
    /// </summary>
    private sealed class InputHold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
