/*
 * Checks the first-try win service: the stars it grants for a win, when it is available, its
 * one-time help popup and its motivator entry. Tests set the player's level data and the
 * configuration, then call the service or dispatch the events it listens to. The help popup needs
 * two events in order, the start of the game services and then a map entry. Star announcements are
 * collected in Heard.
 */
using Game.Gameplay.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class FirstTryWinControllerTests : BonusesRig
{
    // The root's registry creates the service at start-up, as the game does.
    private static IFirstTryWinService FirstTry => ServiceRepository.GetService<IFirstTryWinService>()!;

    public FirstTryWinControllerTests()
    {
        Config.firstTryWinConfig.maxStars = 3;
        Config.firstTryWinConfig.minStars = 1;
        // The feature counts as available only with its bundle ready, so each test starts with it
        // in place.
        Assets.ReadyBundles.Add(FirstTryWinController.BundleName);
        Hear<FirstTryWinStarsEarnedEvent>();
    }

    private static void EnterMap() => EventBus.Current.Dispatch(new EnterMapEvent());

    /// <summary>
    /// The stars are maxStars less the earlier losses, held between 1 and 3: one loss gives 3 - 1 =
    /// 2, five losses stop at 1, and -1 still gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    [InlineData(-1, 3)]
    public void A_first_win_earns_stars_by_its_earlier_losses(long timesLost, long stars)
    {
        User.levels[7].timesLost = timesLost;
        User.levels[7].score = 12_000;

        FirstTry.ProcessLogic(7);

        Assert.Equal(stars, User.levels[7].stars);
        Assert.Equal(stars, Assert.IsType<FirstTryWinStarsEarnedEvent>(Assert.Single(Heard)).Count);
    }

    [Fact]
    public void A_level_that_already_has_stars_keeps_them_and_nothing_is_announced()
    {
        User.levels[7].stars = 1;

        FirstTry.ProcessLogic(7);

        Assert.Equal(1, User.levels[7].stars);
        Assert.Empty(Heard);
    }

    /// <summary>
    /// With one loss counted, a win gives 3 - 1 = 2, while the attempt being lost would have given
    /// 3, since it is taken off the count. Elsewhere the two queries answer -1 and 0.
    /// </summary>
    [Theory]
    [InlineData(GameSection.Normal, true, 2, 3)]
    [InlineData(GameSection.SideContent, false, -1, 0)]
    [InlineData(GameSection.Vip, false, -1, 0)]
    public void Outside_the_normal_section_the_feature_is_unavailable_and_gives_no_stars(
        GameSection section, bool available, long willWin, long wouldWin)
    {
        // During a loss the count holds the attempt being lost; at a win only the earlier ones.
        User.levels[7].timesLost = 1;
        // IsAvailable and ProcessLogic take no section, so the global one has to match the
        // argument of the two star queries.
        InSection(section);

        Assert.Equal(available, FirstTry.IsAvailable);
        Assert.Equal(willWin, FirstTry.GetStarsTheUserWillWin(7, section));
        Assert.Equal(wouldWin, FirstTry.GetStarsTheUserWouldWin(7, section));
        FirstTry.ProcessLogic(7);
        Assert.Equal(available ? 2 : 0, User.levels[7].stars);
    }

    /// <summary>
    /// Each false row breaks one condition and leaves the other met.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Is_available_with_its_bundle_ready_and_switched_on(bool disabled, bool noBundle, bool available)
    {
        Config.firstTryWinConfig.isDisabled = disabled;
        if (noBundle)
        {
            Assets.ReadyBundles.Clear();
        }

        Assert.Equal(available, FirstTry.IsAvailable);
    }

    [Fact]
    public void A_level_is_applicable_until_it_has_a_score()
    {
        Assert.True(FirstTry.IsApplicableForLevel(3));
        User.levels[3].score = 1;
        Assert.False(FirstTry.IsApplicableForLevel(3));
    }

    [Fact]
    public void The_help_popup_is_queued_on_the_first_map_entry_after_the_newest_level_has_a_score_and_never_again()
    {
        // The list is live: popups queued later appear in it.
        var queued = PopupQueueDriver.Queued(Game.Runtime);
        User.maxLevel = 5;
        GameServicesStarted();

        EnterMap();
        Assert.Empty(queued);

        // With maxLevel 5 the level that counts is 4, the one just before it.
        User.levels[4].score = 900;
        EnterMap();
        var help = Assert.IsType<FirstTryWinPopupConfig>(Assert.Single(queued));
        Assert.Equal((4, null, PopupType.FirstTryWinHelp, PopupGroupType.FirstTryWin), (help.LevelNumber, help.IsHard, help.Type, help.Group));
        Assert.False(FirstTry.State.IsFirstTime);

        // Level 5 now meets the same condition, so a second popup would be queued if the
        // first-time flag were not spent.
        User.maxLevel = 6;
        User.levels[5].score = 900;
        EnterMap();
        Assert.Single(queued);
    }

    [Fact]
    public void No_help_popup_when_the_feature_was_unavailable_as_the_game_services_started()
    {
        // Off only while the services start and on again before the map is entered, so the empty
        // queue shows that availability at the start is what counts.
        Config.firstTryWinConfig.isDisabled = true;
        GameServicesStarted();
        Config.firstTryWinConfig.isDisabled = false;
        User.maxLevel = 5;
        User.levels[4].score = 900;

        EnterMap();

        Assert.Empty(PopupQueueDriver.Queued(Game.Runtime));
        Assert.True(FirstTry.State.IsFirstTime);
    }

    /// <summary>
    /// Two losses include the attempt being lost, so one earlier loss counts and 3 - 1 = 2 is put
    /// after the graphic's name and an underscore. An empty graphic turns the flag false, yet the
    /// text is still built.
    /// </summary>
    [Theory]
    [InlineData("stars_bar", true, "stars_bar_2")]
    [InlineData("", false, "_2")]
    public void Its_motivator_badge_shows_the_stars_a_win_would_still_earn(string graphic, bool showsGraphic, string text)
    {
        Config.oomMotivatorConfig.motivatorEntries.entries[MotivatorEntryType.RewardStars] = new MotivatorEntryData { icon = "star", progressGraphic = graphic };
        Config.oomMotivatorConfig.motivatorPriorities[MotivatorEntryType.RewardStars] = 6;
        // The entry takes no level argument; it works on the current level state.
        LevelState.Current.levelNumber = 7;
        User.levels[7].timesLost = 2;
        var entry = FirstTry.FirstTryWinEntry;

        Assert.True(entry.AppliesTo);
        Assert.Equal(("star", 6), (entry.Icon, entry.Priority));
        Assert.Equal((showsGraphic, text), entry.GetEntryDisplayData());
    }
}
