/*
 * Follows a won level from `Begin` through the bubble party and the result popup back to the map,
 * using the rig's player, event bus and popup queue. Tests set the player and level state first,
 * then call `WinUntilPopup` and, where the map matters, `LeavePopup`.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Social.Leagues;
using Game.Core.UI.Popups;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Crm;
using Game.Gameplay.UI.LevelPopups;
using Game.Tests.Frame.Root;

namespace Game.Tests.LevelPlay.Sequences;

public sealed class WinLevelFlowTests : WinLevelRig
{
    /// <summary>
    /// The second `Begin` must change nothing: repeating the refund would give 4 hearts and -1
    /// losses instead of 3 and 0.
    /// </summary>
    [Fact]
    public void Begin_gives_back_the_first_shot_s_heart_and_loss_and_clears_the_lost_level_marker_once()
    {
        User.purchasables.hearts.quantity = 2;
        User.levels[4].timesLost = 1;
        User.normalLoseLevel = true;
        State.levelNumber = 4;

        Win.Begin(State);
        Win.Begin(State);

        Assert.Equal((3, 0, false), (User.purchasables.hearts.quantity, User.levels[4].timesLost, User.normalLoseLevel));
        Assert.True(State.preparedForBubbleParty);
    }

    [Fact]
    public void The_shots_left_fly_off_as_the_bubble_party_before_the_result_is_recorded()
    {
        // Starts at -1 so that a round end that was never raised cannot pass for zero shots left.
        var shotsWhenRecorded = -1;
        Game.Bus.AddEventHandler<RoundEndEvent>(_ => shotsWhenRecorded = State.remainingBubbles);
        var fired = 0;
        Game.Bus.AddEventHandler<FirePartyBubbleEvent>(() => fired++);
        State.remainingBubbles = 3;

        WinUntilPopup(4, 3000);

        Assert.Equal((3, 0), (fired, shotsWhenRecorded));
        Assert.Equal(3000, User.levels[4].score);
    }

    [Fact]
    public void A_level_won_with_no_shot_left_ends_its_party_at_once_and_shows_the_win_popup()
    {
        var placements = new List<string>();
        Game.Bus.AddEventHandler<PlacementEvent>(e => placements.Add(e.Name));
        State.remainingBubbles = 0;

        WinUntilPopup(4, 3000);

        var popup = Assert.IsType<WinLevelPopupConfig>(Assert.Single(Queued));
        // The rig's default thresholds are 1000, 4000 and 6000, so 3000 points earn one star.
        Assert.Equal((PopupType.WinLevel, 4, 3000L, 1L), (popup.Type, popup.level, popup.score, popup.stars));
        Assert.Equal(["round_won_level_4"], placements);
        Assert.Equal(10, Scenes.MapLevel);
    }

    /// <summary>
    /// The `affirmative: false` exit still raises the close event and loads the map, but drops
    /// `BackToMapEvent`, which the affirmative exit sends.
    /// </summary>
    [Fact]
    public void Closing_the_win_popup_returns_to_the_map_without_the_back_to_map_notice()
    {
        var popupClosed = 0;
        Game.Bus.AddEventHandler<WinLevelPopupCloseEvent>(() => popupClosed++);
        WinUntilPopup(4, 3000);

        LeavePopup(affirmative: false);

        Assert.Equal(1, popupClosed);
        Assert.Equal(MapScene, Game.Runtime.Scenes.ActiveScene.Name);
        Assert.DoesNotContain("BackToMapEvent", Notices);
    }

    [Fact]
    public void A_league_level_with_new_points_ends_on_the_league_score_popup_once_the_intro_was_shown()
    {
        Game.With<LeaguesService>(new FakeSwitch(true, "league-1"));
        User.league.leaguesIntroWasShown = true;
        State.leagueScore = 200;

        WinUntilPopup(4, 3000);

        // The first queued popup is checked because `WinUntilPopup` stops as soon as the queue
        // holds anything.
        Assert.Equal(PopupType.LeaguesScorePopup, Queued[0].Type);
    }

    private const string MapScene = "Map";
}
