/*
 * Exercises the pre-level popup with its prize wheel, from the choice of the table to what
 * pressing play pays out. Tests hand the rig a reward table and then either step enough frames for
 * a real spin or call RotateToBooster to settle the result at once. The result and the remaining
 * tries are kept on the player and the picked rewards in a static list, so they outlive a popup;
 * reopening, buying a spin and granting rewards all build on that. Later tests cover the tutorial
 * and the card's layout.
 */
using Game.Core.Frame.Config;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues.View;
using Game.Features.Social.Leagues.View.Popups;
using Game.Features.Social.Mailbox;
using Game.Gameplay.Store;

namespace Game.Tests.Social.Leagues.View;

/// <summary>The leagues pre-level popup: its table, the stored result, re-spins and what play grants.</summary>
public sealed class LeaguesPreLevelPopUpTests : IDisposable
{
    private readonly LeaguesViewRig rig = new();
    private int starts;

    /// <summary>
    /// Subscribed before a popup exists, so the spin that starts on opening is counted too.
    /// </summary>
    public LeaguesPreLevelPopUpTests() => rig.Host.On<LeaguesWheelSpinStartEvent>(() => starts++);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each entry is a reward, its amount and its weight in the draw. Only slot 0 has a weight, so
    /// a random spin can stop nowhere else.
    /// </summary>
    private static readonly (string, int, int)[] CoinsFirst =
        [("coins", 100, 1), ("aimline", 1, 0), ("coins", 200, 0), ("fireworks", 1, 0), ("umbrella", 1, 0), ("coins", 300, 0), ("rainbows", 1, 0), ("coins", 400, 0)];

    [Fact]
    public void The_first_opening_spins_once_and_a_reopening_shows_the_stored_result_without_a_spin()
    {
        rig.User.currentLeagueRank = 0;
        var first = rig.PreLevel(CoinsFirst);
        // Long enough for the opening spin to finish; the buttons appear only after it.
        rig.Step(150);

        Assert.Equal(0, rig.User.currentSpinnerBooster);
        Assert.Equal(2, rig.User.remainingSpinnerTries);
        Assert.Equal(1, starts);
        Assert.True(first.buttonsContainer!.ActiveSelf);
        // Removes the popup but not the result, which is stored on the player.
        Engine.Core.SceneObject.Destroy(first.SceneObject);
        rig.Step();

        // Here only slot 2 could be drawn, so finding slot 0 again proves that the stored result
        // was used and no new draw was made.
        var again = rig.PreLevel(("coins", 100, 0), ("aimline", 1, 0), ("coins", 200, 5), ("fireworks", 1, 0), ("umbrella", 1, 0), ("coins", 300, 0), ("rainbows", 1, 0), ("coins", 400, 0));

        Assert.Equal(1, starts);
        Assert.Equal([0], LeaguesWheelBehaviour.wheelPickedRewards.Select(s => s.Index));
        Assert.True(again.buttonsContainer!.ActiveSelf);
        Assert.True(again.wheel!.wheelRewardSlots[0].boosterGlow!.ActiveSelf);
    }

    /// <summary>
    /// The coins of slot 0 are paid on top of the 1000 only at attempt 0, giving 1100. A later
    /// attempt leaves the coins alone but still hands out the booster.
    /// </summary>
    [Theory]
    [InlineData(0, 1100)]
    [InlineData(1, 1000)]
    public void Play_grants_coins_on_the_first_attempt_only_and_the_booster_every_time(int attempts, long coins)
    {
        rig.User.purchasables.coins.quantity = 1000;
        rig.User.levels[LeaguesViewRig.Level].attempts = attempts;
        var popup = rig.PreLevel(CoinsFirst);
        // With thresholds at 2, a stop at slot 0 yields two rewards: its 100 coins and Fireworks.
        popup.wheel!.thresholds = 2;
        // No frame is stepped afterwards, so the picked rewards must be in place when this call
        // returns.
        popup.wheel.RotateToBooster(0, false);

        popup.Affirmative();

        Assert.Equal(coins, rig.User.purchasables.coins.quantity);
        Assert.Equal(["fireworks"], rig.Scenes.PreLevelBonusBoosters);
        Assert.Equal(BoosterType.Fireworks, rig.User.league.LastBoosterReward);
    }

    /// <summary>
    /// The 1000 points go to one of two places: to the score under the event id, with the same
    /// number pending for the level's animation, or to PointsBeforeLeague. The two always add up to
    /// 1000 here.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("league-7", 1000)]
    public void League_points_won_on_the_wheel_are_counted_in_the_level_only_for_a_league_the_player_is_in_and_else_wait_for_one(string eventID, int counted)
    {
        rig.User.league.eventID = eventID;
        var popup = rig.PreLevel(("league_points", 1000, 1), ("aimline", 1, 0), ("coins", 200, 0), ("fireworks", 1, 0), ("umbrella", 1, 0), ("coins", 300, 0), ("rainbows", 1, 0), ("coins", 400, 0));
        popup.wheel!.thresholds = 2;
        popup.wheel.RotateToBooster(0, false);

        popup.Affirmative();

        Assert.Equal(counted, global::Game.Gameplay.LevelPlay.Spinner.InGameSpinnerRewarder.pendingLeaguePointsAnimation);
        Assert.Equal(counted, rig.User.leaguesScoreState.GetScore(eventID));
        Assert.Equal(1000 - counted, rig.User.leaguesScoreState.PointsBeforeLeague);
    }

    [Fact]
    public void A_bought_spin_takes_the_price_and_a_try_and_the_last_try_hides_the_spin_again_button()
    {
        rig.User.purchasables.coins.quantity = 250;
        // Equal weights leave the result open, so the checks below compare the stored index with
        // the picked slot instead of naming one.
        var popup = rig.PreLevel(("coins", 100, 1), ("aimline", 1, 1), ("coins", 200, 1), ("fireworks", 1, 1), ("umbrella", 1, 1), ("coins", 300, 1), ("rainbows", 1, 1), ("coins", 400, 1));
        rig.Step(150);
        // Set after the opening spin has run, so the bought spin is the last one and brings the
        // count to 0.
        rig.User.remainingSpinnerTries = 1;
        var respins = 0;
        rig.Host.On<SpinAgainWheelEvent>(() => respins++);
        var before = LeaguesWheelBehaviour.wheelPickedRewards[0].Reward;

        popup.WheelSpinAgain();
        rig.Step(150);

        // The spin costs 100 of the 250 coins.
        Assert.Equal((150L, 0L, 1), (rig.User.purchasables.coins.quantity, rig.User.remainingSpinnerTries, respins));
        // The bought spin must replace the reward; ending on the same reward object would fail.
        Assert.NotSame(before, LeaguesWheelBehaviour.wheelPickedRewards[0].Reward);
        Assert.Equal(LeaguesWheelBehaviour.wheelPickedRewards[0].Index, rig.User.currentSpinnerBooster);
        // What gets hidden is the button's parent, so the button's own active flag would not show
        // it.
        Assert.False(popup.spinAgainButton!.SceneObject.Transform.Parent!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The player's tier is 2, so "rank_2" matches while "rank_0" does not and the default is used.
    /// With the leagues off the tier is not consulted and the spelling bee table is taken.
    /// </summary>
    [Theory]
    [InlineData(true, "rank_2", "rank_2")]
    [InlineData(true, "rank_0", "default")]
    [InlineData(false, "spelling_bee", "spelling_bee")]
    public void The_table_follows_the_tier_else_the_spelling_bee_else_the_default(bool leagues, string offered, string chosen)
    {
        rig.Season.Enabled = leagues;
        rig.User.currentLeagueRank = 2;
        var tables = new[] { offered, LeaguesPreLevelPopUp.DEFAULT_WHEEL }.Select(id =>
        {
            var table = LeaguesWheelTests.Table(CoinsFirst);
            table.id = id;
            return table;
        });

        rig.PreLevel(tables.ToList());

        Assert.Equal(chosen, LeaguesPreLevelPopUp.wheelConfig!.id);
    }

    /// <summary>
    /// The first row meets all four conditions; each later row breaks just one: a score already
    /// made, no time left, the intro not yet shown, the leagues off.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 3600, true)]
    [InlineData(true, true, 5000, 3600, false)]
    [InlineData(true, true, 0, 0, false)]
    [InlineData(false, true, 0, 3600, false)]
    [InlineData(true, false, 0, 3600, false)]
    public void A_level_opens_with_the_wheel_while_the_leagues_run_and_it_has_no_score(bool introShown, bool leagues, long score, long secondsLeft, bool wheel)
    {
        rig.User.league.leaguesIntroWasShown = introShown;
        rig.Season.Enabled = leagues;
        rig.Season.Play = secondsLeft;
        rig.User.levels[LeaguesViewRig.Level].score = score;

        Assert.Equal(wheel, global::Game.Features.Map.EnterLevelHelper.CheckSpinnerPopup(LeaguesViewRig.Level));
    }

    [Fact]
    public void While_the_leagues_tutorial_runs_the_wheel_waits_for_its_spin_button()
    {
        var popup = PreLevelInTutorial();
        // Without the tutorial the wheel would have started by itself on opening; here these
        // frames must pass without a spin.
        rig.Step(30);
        Assert.Equal(0, starts);
        Assert.True(popup.tutorialSpinButton!.ActiveSelf);
        Assert.False(popup.closeButtonContainer!.ActiveSelf);

        popup.tutorialSpinButton.GetComponent<Engine.UI.Button>()!.Press();
        rig.Step(150);

        Assert.Equal(1, starts);
        Assert.False(popup.tutorialSpinButton.ActiveSelf);
        Assert.True(popup.buttonsContainer!.ActiveSelf);

        // After the spin the player may leave: Close is back and the back key closes the popup.
        Assert.True(popup.closeButtonContainer.ActiveSelf);
        var closes = new List<string>();
        rig.Host.On<Game.Core.Frame.Analytics.Events.AppPopupClickedEvent>(e => closes.Add(e.ClickName));
        rig.Host.Bus.Dispatch(new Game.Core.UI.Events.AndroidBackButtonEvent(quitLevel: false));
        Assert.Equal([Game.Core.UI.Popup.Popup.CLOSE_CLICK], closes);
    }

    // The leagues tutorial takes the invite button away while it teaches the spin.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_card_offers_the_invite_button_except_while_the_leagues_tutorial_runs(bool tutorial)
    {
        var popup = tutorial ? PreLevelInTutorial() : rig.PreLevel(CoinsFirst);
        rig.Step(30);

        // The search includes inactive objects because the tutorial hides the button rather than
        // removing it; the name check needs it in both cases.
        var invite = popup.GetComponentInChildren<InviteFriendsButton>(includeInactive: true);

        Assert.Equal(LeaguesPreLevelPopUp.InviteFriendsName, invite?.SceneObject.Name);
        Assert.Equal(!tutorial, invite!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_free_spin_and_invite_buttons_below_play_carry_captions_of_plays_size()
    {
        var popup = rig.PreLevel(CoinsFirst);
        rig.Step();
        // Takes the font size of the first text under the button, inactive ones included, so a
        // hidden button can be measured as well.
        float Caption(Engine.Core.SceneObject button) => button.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.FontSize;
        var play = popup.buttonsContainer!.FindChild(Game.Features.Social.Leagues.LeaguesTutorialController.PlayButtonName)!;
        var adSpin = popup.SceneObject.GetComponentInChildren<Game.Features.Social.Ads.Controllers.PreLevel.PreLevelLeaguesAdvertisementController>(includeInactive: true)!.adSpinButton!;
        var invite = popup.GetComponentInChildren<InviteFriendsButton>(includeInactive: true)!.SceneObject;

        Assert.Equal((Caption(play), Caption(play)), (Caption(adSpin), Caption(invite)));
    }

    /// <summary>
    /// Opens the popup with the leagues tutorial already running. The tutorial data has to be
    /// served before the event that starts it, and the event has to come before the popup is made,
    /// since the popup behaves differently while the tutorial runs. The only table on offer has the
    /// id "tutorial".
    /// </summary>
    private LeaguesPreLevelPopUp PreLevelInTutorial()
    {
        const string first = "FTUELeaguesTutorialInstantiator";
        Game.TestSupport.GameTestHost.ServeTutorials(rig.Runtime, new Game.Core.UI.Tutorials.TutorialConfig.TutorialData { id = first, explicitCall = true });
        rig.Step();
        rig.Host.Bus.Dispatch(new Game.Core.UI.Tutorials.StartTutorialEvent(first));
        var tutorialTable = LeaguesWheelTests.Table(CoinsFirst);
        tutorialTable.id = "tutorial";
        return rig.PreLevel([tutorialTable]);
    }

    [Fact]
    public void The_stopped_wheel_names_what_it_stopped_on_and_a_new_spin_clears_the_line_until_it_stops()
    {
        // Tries and coins are both supplied so that the spin bought below can go ahead.
        rig.User.remainingSpinnerTries = 3;
        rig.User.purchasables.coins.quantity = 1000;
        var popup = rig.PreLevel(CoinsFirst);
        popup.wheel!.thresholds = 2;
        popup.wheel.RotateToBooster(0, false);
        var stopped = popup.prizeText!.Value;

        popup.WheelSpinAgain();
        // Read without stepping a frame: the line must be cleared as the spin starts, not when it
        // ends.
        var turning = popup.prizeText.Value;

        Assert.Equal("You won 100 Coins, Fireworks!", stopped);
        Assert.Equal("", turning);
    }

    [Fact]
    public void The_instruction_has_a_line_of_its_own_clear_of_the_stars_the_coins_and_the_wheel()
    {
        var popup = rig.PreLevel(CoinsFirst);
        var screen = new Engine.Core.SceneObject(rig.Runtime, "Screen", isUi: true);
        // The popup is placed under a canvas and a frame is stepped before measuring, so that the
        // boxes are taken from a laid-out screen.
        screen.AddComponent<Engine.UI.Canvas>();
        popup.SceneObject.Transform.SetParent(screen.Transform, false);
        rig.Step();
        var instruction = Box(popup.contentText!.SceneObject);

        // Keeps the names of the overlapping objects, so a failure says which one covers the
        // instruction.
        var others = popup.starPositions.Append(popup.coinsUiController!).Append(popup.wheel!.SceneObject).Append(popup.prizeText!.SceneObject)
            .Where(o => Overlap(Box(o), instruction)).Select(o => o.Name);

        // A box without width or height could pass the overlap check while showing no line at all,
        // so its size is checked as well.
        Assert.True(instruction.Width > 0f && instruction.Height > 0f, $"The instruction is {instruction}.");
        Assert.Empty(others);
    }

    /// <summary>
    /// Strict comparisons let boxes share an edge: one ending at 100 and another starting at 100 do
    /// not overlap.
    /// </summary>
    private static bool Overlap(Engine.Maths.Rect a, Engine.Maths.Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Carries two opposite corners out of the object's local space, so boxes under different
    /// parents can be compared. Taking the minimum and maximum keeps the box valid if a negative
    /// scale swaps the corners.
    /// </summary>
    private static Engine.Maths.Rect Box(Engine.Core.SceneObject o)
    {
        var rect = o.RectTransform!;
        var (a, b) = (rect.TransformPoint(new Engine.Maths.Vector3(rect.Rect.XMin, rect.Rect.YMin, 0f)), rect.TransformPoint(new Engine.Maths.Vector3(rect.Rect.XMax, rect.Rect.YMax, 0f)));
        return Engine.Maths.Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }
}
