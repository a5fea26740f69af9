/*
 * Checks what a win writes to the player state and which notices it sends, in order. Each test
 * seeds the player, calls `WinUntilPopup`, and usually `LeavePopup`, which logs "|" between
 * notices heard in the level and those heard from then on. Star results follow the rig's default
 * thresholds of 1000, 4000 and 6000 unless the first-try win sets them.
 */
using Game.Core.Social.Leagues;
using Game.Gameplay.UI.LevelPopups;
using Game.Core.Frame.Root;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Tests.Frame.Root;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Config;
using Game.Core.State;

namespace Game.Tests.LevelPlay.Sequences;

public sealed class WinLevelRecordingTests : WinLevelRig
{
    /// <summary>
    /// Starts with "|" because replaying an old level sends no notice before the popup is left.
    /// </summary>
    private const string OldLevelNotices = "| CheckWorldUnlockEvent LeaderboardsWinLevelEvent BackToMapEvent";

    /// <summary>
    /// The stored best is 5000 points and 2 stars. A score of 3000 is worth 1 star and 5500 is
    /// worth 2, so neither changes the stars; 7000 passes 6000 and earns the third, with `Stars(2)`
    /// carrying the old count.
    /// </summary>
    [Theory]
    // A lower replay keeps score and stars; a higher one raises the score, and the stars only past a higher threshold.
    [InlineData(4, 10, 3000, 10, 5000, 2, OldLevelNotices)]
    [InlineData(4, 10, 5500, 10, 5500, 2, OldLevelNotices)]
    [InlineData(4, 10, 7000, 10, 7000, 3, "| CheckWorldUnlockEvent LeaderboardsWinLevelEvent BackToMapEvent Stars(2)")]
    // The frontier level raises the max level, with LevelUpEvent now and MaxLevelIncreasedEvent on the map.
    [InlineData(10, 10, 4500, 11, 5000, 2, "LevelUpEvent | MaxLevelIncreasedEvent CheckWorldUnlockEvent LeaderboardsWinLevelEvent BackToMapEvent")]
    // The star animation runs two frames after the map has loaded, so it is heard last.
    public void A_win_records_the_best_score_stars_and_next_level_and_leaves_the_map_its_notices_in_order(
        int level, long maxLevel, int score, long maxAfter, long scoreAfter, long starsAfter, string notices)
    {
        User.maxLevel = maxLevel;
        User.levels[level].score = 5000;
        User.levels[level].stars = 2;

        WinUntilPopup(level, score);
        LeavePopup(affirmative: true);

        Assert.Equal((maxAfter, scoreAfter, starsAfter), (User.maxLevel, User.levels[level].score, User.levels[level].stars));
        Assert.Equal(notices, Notices);
    }

    [Fact]
    public void A_win_is_committed_to_the_disk_as_soon_as_it_is_recorded()
    {
        // Samples the max level at each commit. The test stops at the popup, so a commit delayed
        // until the map would leave 11 out of the list.
        var committed = new List<long>();
        StatePersistence.Use(Game.Runtime, new Game.Tests.State.CommitRecorder(() => committed.Add(User.maxLevel)));
        User.maxLevel = 10;

        WinUntilPopup(10, 4500);

        Assert.Contains(11L, committed);
    }

    [Fact]
    public void A_first_win_of_the_frontier_level_animates_its_stars_from_none()
    {
        WinUntilPopup(10, 4500);
        LeavePopup(affirmative: true);

        Assert.Equal(2, User.levels[10].stars);
        Assert.Equal("LevelUpEvent | MaxLevelIncreasedEvent CheckWorldUnlockEvent LeaderboardsWinLevelEvent BackToMapEvent Stars(0)", Notices);
    }

    /// <summary>
    /// Level 10 is both the player's frontier and the last unlocked one, so the max level stays at
    /// 10 and `EndOfContentEvent` takes the place of the level-up and max-level notices. The stars
    /// still animate.
    /// </summary>
    [Fact]
    public void Winning_the_last_released_level_ends_the_content_on_the_map_and_the_player_stays_on_it()
    {
        User.UnlockedLevel = 10;
        Game.With<IWorldUnlockAutomationService>(new Unlocks(10));

        WinUntilPopup(10, 4500);
        LeavePopup(affirmative: true);

        Assert.Equal(10, User.maxLevel);
        Assert.Equal("| EndOfContentEvent CheckWorldUnlockEvent LeaderboardsWinLevelEvent BackToMapEvent Stars(0)", Notices);
    }

    /// <summary>
    /// The 400 points count in full towards the league total although the level's best is 900, and
    /// that best stays. The popup shows this round's values as the top ones, not the stored 900.
    /// </summary>
    [Fact]
    public void In_the_vip_section_only_league_points_and_the_level_up_are_recorded()
    {
        InSection(GameSection.Vip);
        Game.With<LeaguesService>(new FakeSwitch(true, "league-1"));
        User.league.eventID = "league-1";
        User.levels[10].leagueScore = 900;
        State.leagueScore = 400;

        WinUntilPopup(10, 4500);
        var popup = Assert.IsType<WinLevelPopupConfig>(Queued[0]);
        LeavePopup(affirmative: true);

        Assert.Equal((10, 0, 0, 900), (User.maxLevel, User.levels[10].score, User.levels[10].stars, User.levels[10].leagueScore));
        Assert.Equal(400, User.leaguesScoreState.GetScore("league-1"));
        Assert.Equal("LevelUpEvent " + OldLevelNotices, Notices);
        Assert.Equal((4500, 4500, 400, 400), (popup.score, popup.topScore, popup.leagueScore, popup.leagueTopScore));
    }

    /// <summary>
    /// With a best of 300, scoring 500 adds 500 - 300 = 200, while scoring 200 adds nothing and
    /// leaves the best alone.
    /// </summary>
    [Theory]
    [InlineData(300, 500, 200, 500)]
    [InlineData(300, 200, 0, 300)]
    public void League_points_count_only_what_the_level_adds_to_its_best(long stored, int scored, long gained, long storedAfter)
    {
        var leagues = new FakeSwitch(true, "league-1");
        Game.With<LeaguesService>(leagues);
        User.league.eventID = "league-1";
        User.levels[4].leagueScore = stored;
        State.leagueScore = scored;

        WinUntilPopup(4, 4500);

        Assert.Equal((gained, gained, storedAfter),
            (((LeaguesService)leagues).LastLevelNewLeaguePoints, User.leaguesScoreState.GetScore("league-1"), User.levels[4].leagueScore));
    }

    /// <summary>
    /// `Begin` takes back one loss, and each remaining loss costs one of the 3 stars, with a floor
    /// of 1. Two losses leave 1, giving 3 - 1 = 2; six leave 5, which is held at 1. In the last row
    /// the level already has a star, and its count stays at 1 instead of rising to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 0, 1)]
    [InlineData(6, 0, 1)]
    [InlineData(1, 1, 1)]
    public void With_the_first_try_win_the_stars_come_from_the_earlier_losses_and_the_star_animation_always_runs(
        long timesLostAtFirstShot, long storedStars, long starsAfter)
    {
        Assets.ReadyBundles.Add(FirstTryWinController.BundleName);
        Game.Config.firstTryWinConfig.maxStars = 3;
        Game.Config.firstTryWinConfig.minStars = 1;
        User.levels[4].timesLost = timesLostAtFirstShot;
        User.levels[4].stars = storedStars;

        // 9000 points pass all three thresholds, so a result below 3 stars cannot come from the
        // score.
        WinUntilPopup(4, 9000);
        LeavePopup(affirmative: true);

        Assert.Equal(starsAfter, User.levels[4].stars);
        Assert.Equal(timesLostAtFirstShot - 1, User.levels[4].timesLost);
        Assert.EndsWith("BackToMapEvent Stars(0)", Notices);
    }

    private sealed class Unlocks(int unlockedLevel) : IWorldUnlockAutomationService
    {
        public bool IsAvailable => true;

        public int UnlockedLevel => unlockedLevel;

        public bool ForceDebug => false;

        public WorldUnlockAutomationConfig Config => new();

        /// <summary>
        /// Throws so that a win flow that starts to read this state fails the test instead of
        /// working on made-up data.
        /// </summary>
        public IWorldUnlockAutomationState State => throw new NotSupportedException();
    }
}
