/*
 * Runs the leaderboard popup against a season served by the loopback rig and checks rows,
 * scrolling, buttons and help. A test first calls Start, which opens the season on the server and
 * starts the game, then sets the clock or the last shown place, and only then calls Show, because
 * the popup reads both as it opens. The last shown place lives in the player's score state and
 * decides whether the player's row travels or simply stands at its place. Buttons and Zone turn
 * what is on screen into short strings to compare.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Root;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues.View.Popups;
using Game.Core.Store;
using Game.Core.UI.Popups;
using Game.Core.UI.Templates;

namespace Game.Tests.Social.Leagues.View;

/// <summary>The leagues leaderboard over the real season handler on the loopback fixture: zones, the player's place, buttons and help.</summary>
public sealed class LeaguesLeaderboardPopupTests : IAsyncLifetime
{
    private readonly LeaguesRig rig = new();

    /// <summary>
    /// Nothing starts here because the number of members and the player's place differ by test;
    /// each test calls Start itself.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    private EngineRuntime Runtime => rig.Pvp.Game.Runtime;

    /// <summary>
    /// Belongs to the player rather than the popup, so a place written here before Show acts as the
    /// one seen at an earlier opening.
    /// </summary>
    private global::Game.Core.Social.Leagues.LeaguesScoreState Shown => rig.User.leaguesScoreState;

    /// <summary>
    /// Zones are cut by group size, not by the members present: 14 members in a group of 20 show no
    /// demotion, since those places are 18 to 20. Promotion wins where the two meet: in a group of
    /// 4 the last three places are 2 to 4, but 2 and 3 are already promoted, which leaves one D.
    /// </summary>
    [Theory]
    [InlineData(30, 30, "PPPNNNNNNNNNNNNNNNNNNNNNNNNDDD")]
    [InlineData(20, 14, "PPPNNNNNNNNNNN")]
    [InlineData(6, 6, "PPPDDD")]
    [InlineData(4, 4, "PPPD")]
    public async Task Rows_fall_in_the_promotion_neutral_and_demotion_zones_by_the_group_size(int groupSize, int members, string zones)
    {
        await Start(members, place: 2, groupSize);

        var popup = Show();

        Assert.Equal(zones, string.Concat(popup.allEntries.Select(Zone)));
        // Place 2 is index 1, as the entries count from zero.
        Assert.Equal(1, popup.allEntries.IndexOf(popup.UserEntry!));
    }

    /// <summary>
    /// The position is 1 - place / 10, held at 0 from below: place 1 gives 0.9, place 5 gives 0.5,
    /// and place 12 would give -0.2 and so rests at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.9f)]
    [InlineData(5, 0.5f)]
    [InlineData(12, 0f)]
    public async Task An_unchanged_place_scrolls_the_standings_to_one_less_a_tenth_of_it(int place, float expected)
    {
        await Start(20, place);
        // Equal to the current place, so there is no move to play and the scroll position can be
        // read straight after Show.
        Shown.LastUserPositionShowed = place;

        var popup = Show();

        Assert.Equal(expected, popup.leaguesScroll!.VerticalNormalizedPosition, 0.02f);
        Assert.Equal(place, Shown.LastUserPositionShowed);
    }

    [Fact]
    public async Task A_new_place_carries_the_players_row_up_from_the_old_one_grown_on_the_way_and_back_into_the_list()
    {
        await Start(20, place: 3);
        Shown.LastUserPositionShowed = 10;

        var popup = Show();
        var row = popup.UserEntry!.Transform;
        var list = popup.leaguesScroll!.Content!;
        var inList = popup.allEntries[0].SceneObject.RectTransform!.Size;
        // The new place is stored as soon as the popup is up, while the row is still on its way.
        Assert.Equal(3, Shown.LastUserPositionShowed);
        // The list holds two children more than its twenty members while the move runs; they are
        // gone again at the end.
        Assert.Equal(22, list.ChildCount);
        Assert.Equal(inList, row.SceneObject.RectTransform!.Size);

        var largest = 0f;
        // First the row has to return to the list, then the extra children have to go. Each loop
        // stops after 150 frames, five seconds at a thirtieth each, so a stuck move ends in a
        // failed assertion instead of a hang.
        for (var frame = 0; frame < 150 && row.Parent != list; frame++)
        {
            rig.Pvp.Game.Step();
            largest = Math.Max(largest, row.LocalScale.X);
        }

        for (var frame = 0; frame < 150 && list.ChildCount > 20; frame++)
        {
            rig.Pvp.Game.Step();
            largest = Math.Max(largest, row.LocalScale.X);
        }

        // Place 3 is sibling index 2, and the scale must be back at 1.
        Assert.Equal((20, 2, 1f), (list.ChildCount, row.GetSiblingIndex(), row.LocalScale.X));
        // The growth is visible only on the way, so the peak has to be gathered frame by frame.
        Assert.Equal(1.2f, largest, 0.01f);
    }

    [Fact]
    public async Task A_previous_place_beyond_the_standings_goes_to_the_new_place_at_once()
    {
        await Start(20, place: 4);
        // Only 20 members exist, so there is no row at 25 to start from. The list has its plain 20
        // children at once, and the scroll stands at 1 - 4 / 10 = 0.6.
        Shown.LastUserPositionShowed = 25;

        var popup = Show();

        Assert.Equal((4, 20, 3), (Shown.LastUserPositionShowed, popup.leaguesScroll!.Content!.ChildCount, popup.UserEntry!.Transform.GetSiblingIndex()));
        Assert.Equal(0.6f, popup.leaguesScroll.VerticalNormalizedPosition, 0.02f);
    }

    [Fact]
    public async Task Without_the_players_record_there_is_no_player_row_and_the_list_rests_at_its_bottom()
    {
        await Start(20, place: 0);

        var popup = Show();

        Assert.Equal(20, popup.allEntries.Count);
        Assert.Null(popup.UserEntry);
        // The missing record is logged as an error, yet the popup still opens with the other rows.
        Assert.Contains(rig.Pvp.Game.Engine.Errors, e => e.Contains(LeaguesLeaderboardPopup.MissingUserEntry, StringComparison.Ordinal));
        Assert.Equal(0f, popup.leaguesScroll!.VerticalNormalizedPosition, 0.02f);
    }

    /// <summary>
    /// Play is over by two hours after the start, and the time to claim is over by 26 hours.
    /// </summary>
    [Theory]
    [InlineData(0, "play")]
    [InlineData(2, "claim")]
    [InlineData(26, "end")]
    public async Task The_buttons_follow_the_seasons_phase(int hoursLater, string shown)
    {
        await Start(20, place: 5);
        rig.Pvp.Clock.Now = rig.Pvp.Clock.Now.AddHours(hoursLater);

        var popup = Show();

        Assert.Equal(shown, Buttons(popup));
    }

    [Fact]
    public async Task The_countdown_shows_the_time_left_and_when_play_runs_out_says_the_results_are_in_and_brings_the_claim_button()
    {
        await Start(20, place: 5);
        var popup = Show();
        var countdown = popup.SceneObject.FindChild(PopupTemplate.CardName + "/LeaguesView/" + LeaguesLeaderboardTemplates.CountdownName)!.GetComponent<Text>()!;
        Assert.Matches("[0-9]", countdown.Value);
        Assert.Equal("play", Buttons(popup));

        rig.Pvp.Clock.Now = rig.Pvp.Clock.Now.AddHours(2);
        // The popup stays open while the clock jumps, so the change has to come from its own
        // running countdown within these frames.
        rig.Pvp.Game.Step(3);

        // This rig translates no keys: the text is the results key itself.
        Assert.Equal((global::Game.Features.Social.Leagues.View.LeaguesEventTimer.EVENT_LEAGUES_RESULT, "claim"), (countdown.Value, Buttons(popup)));
    }

    [Fact]
    public async Task The_end_of_play_brings_the_claim_button_and_the_end_of_the_claim_time_the_end_button()
    {
        await Start(20, place: 5);
        var popup = Show();

        // The clock stays within play time and no frame is stepped, so the buttons must change
        // inside the event handlers themselves.
        rig.Pvp.Game.Bus.Dispatch(new LeaguesFinishEvent());
        Assert.Equal("claim", Buttons(popup));
        rig.Pvp.Game.Bus.Dispatch(new LeaguesEndEvent());
        Assert.Equal("end", Buttons(popup));

        // Both registrations are gone: a late finish no longer brings the claim button back.
        rig.Pvp.Game.Bus.Dispatch(new LeaguesFinishEvent());
        Assert.Equal("end", Buttons(popup));
    }

    [Fact]
    public async Task Help_swaps_in_the_information_without_its_new_tab_and_either_way_out_brings_the_leaderboard_back_a_tenth_of_a_second_later()
    {
        await Start(20, place: 5);
        var popup = Show();

        popup.ShowHelpPopup();
        // A second press while the popup is already closing must not queue the information again;
        // Assert.Single below checks that.
        popup.ShowHelpPopup();

        var info = Assert.Single(rig.Queued.OfType<LeaguesInfoPopUpConfig>());
        Assert.Equal((PopupType.LeaguesIntro, PopupGroupType.Leagues, false), (info.Type, info.Group, info.showNewTab));
        Assert.True(popup.Closing);
        // Both ways out share one list of actions, so running the close action covers the
        // affirmative one too.
        Assert.Same(info.closeActions, info.affirmativeActions);

        // Four frames of 0.04 make 0.16 seconds, enough to pass the tenth of a second for which
        // popups are held back.
        rig.Pvp.Game.Engine.Backend.FrameDelta = 0.04;
        info.closeActions!.Single()();
        var blockades = GlobalState.Blockade!;
        // The leaderboard is queued at once; the block on popups is what delays its return.
        Assert.Contains(rig.Queued, c => c.Type == PopupType.LeaguesLeaderboardPopup);
        Assert.True(blockades.PopupsBlocked);
        rig.Pvp.Game.Step(4);
        Assert.False(blockades.PopupsBlocked);
    }

    [Fact]
    public async Task Play_on_the_main_map_enters_the_highest_level_and_closes_the_leaderboard()
    {
        await Start(20, place: 5);
        var entries = new List<bool>();
        rig.Pvp.Game.Services.SetInstance<global::Game.Core.Frame.Maps.ILevelEntrance>(new Entrance(entries));
        var popup = Show();

        popup.OnPlay();

        // One entry proves a single call, and its value false is the inFront argument.
        Assert.Equal([false], entries);
        Assert.True(popup.Closing);
    }

    private sealed class Entrance(List<bool> entries) : global::Game.Core.Frame.Maps.ILevelEntrance
    {
        public void GoToMaxLevel(bool inFront) => entries.Add(inFront);

        public void GoToLevel(int levelNumber, global::Game.Core.Frame.Config.LevelType levelType, int stage, PopupType popupType, bool inFront) =>
            throw new InvalidOperationException("Play enters the highest level, not a chosen one.");
    }

    /// <summary>
    /// Joins the names of all active buttons, so two showing together give "play,claim" and fail a
    /// comparison with a single name.
    /// </summary>
    private static string Buttons(LeaguesLeaderboardPopup popup) => string.Join(",", new[]
    {
        ("play", popup.playButton!), ("claim", popup.claimRewardsButton!), ("end", popup.endEventButton!),
    }.Where(static b => b.Item2.ActiveSelf).Select(static b => b.Item1));

    /// <summary>
    /// Tells the zone from the row's background colour. A colour that is neither the promoted nor
    /// the demoted one reads as neutral.
    /// </summary>
    private static char Zone(global::Game.Features.Social.Leagues.View.LeaguesEntry entry)
    {
        var color = entry.SceneObject.GetComponent<Image>()!.Color;
        return color == LeaguesLeaderboardTemplates.Promoted ? 'P' : color == LeaguesLeaderboardTemplates.Demoted ? 'D' : 'N';
    }

    /// <summary>
    /// Opens the season with the player at the given place, where 0 means no record of the player.
    /// A group size is written into the server's event before the game starts, so the client loads
    /// it with the season; without one the event stays as the rig opened it.
    /// </summary>
    private async Task Start(int members, int place, int? groupSize = null)
    {
        rig.Open(size: members, place: place);
        if (groupSize is { } size)
        {
            ((Dictionary<string, object?>)rig.Server.PvpEvents[LeaguesRig.Season]!)["groupSize"] = (long)size;
        }

        await rig.Pvp.Start();
    }

    // Frames of a thirtieth of a second, so the intro and the player's move run their course.
    private LeaguesLeaderboardPopup Show()
    {
        rig.Pvp.Game.Engine.Backend.FrameDelta = 1.0 / 30.0;
        LeaguesPopupTemplates.Register(Runtime);
        var popup = Runtime.Templates.Instantiate(LeaguesLeaderboardTemplates.LeaderboardPath).GetComponent<LeaguesLeaderboardPopup>()!;
        popup.Setup(new PopupConfig { Type = PopupType.LeaguesLeaderboardPopup });
        popup.Display();
        rig.Pvp.Game.Step(4);
        rig.Pvp.Game.Engine.StepUntil(static () => GlobalState.Blockade?.PopupInputBlocked == false, because: "the popup's intro to end");
        return popup;
    }
}
