/*
 * Checks the values that analytics sources give for the pancake tower and for leagues, with and
 * without a player who took part. The tower test shapes the config and user state through
 * AnalyticsSourcesRig and then asks for values by key and event. The joined league case builds its
 * sources from a started LeaguesRig, while the case outside a league uses an untouched
 * AnalyticsSourcesRig.
 */
using Game.Analytics.Data;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.MiniGames.PancakeTower;
using Game.Tests.Social.Leagues;

namespace Game.Tests.Analytics.Data;

/// <summary>The sources read the player's pancake tower and league standing; a player who never took part reads as such.</summary>
public sealed class TowerAndLeagueSourceTests
{
    private const string TowerTask = "pancake_tower_3";

    [Theory]
    [InlineData(true, 5, 3, "Win", 2, 60.0, 150, 1)]
    [InlineData(false, 0, 0, "None", 0, null, 0, 0)]
    public void The_tower_sources_read_the_players_tower_and_its_stages(bool towerState, int floors, int streak, string result, int played, double? rate, int coinsSpent, int requiredToStart)
    {
        using var analytics = new AnalyticsSourcesRig(config =>
        {
            if (towerState)
            {
                // Five entries here give the first row its 5 floors. With a cached streak of 3,
                // the expected comp_rate of 60 equals 3 of 5 in percent.
                config.pancakeTowerConfig.streakList = [.. Enumerable.Repeat(PancakeTowerStreakType.Common, 5)];
            }
            else
            {
                config.stateFactory.pancakeTowerState = "";
            }
        });
        // The row without tower state expects zeros, None and a null rate, so the values are set
        // only when the user has a tower.
        if (analytics.User.User.pancakeTower is { } tower)
        {
            (tower.CacheCurrentStreak, tower.ResultGameType, tower.TimesEventPlayed, tower.CoinsSpentDuringEvent, tower.IsThereAFreeGameAvailable) = (3, PancakeTowerResultGameType.Win, 2, 150, false);
        }

        analytics.Readings.LiveEvent = key => key == TowerTask ? new(SideContent: false, ThresholdCount: 1, CurrentThresholdAmount: 1, Progress: 0, ThresholdIndex: 0, StartDate: 0) : null;

        var progress = new TaskProgressEvent(TowerTask, TaskType.LiveEvent);

        var started = new TaskStartedEvent(TowerTask, TaskType.LiveEvent);

        // The event type decides what task_req_qty means: 1 for the started event here, but the
        // 150 coins spent for the progress event below.
        Assert.Equal<object?>([floors, requiredToStart], new[] { "floors", "task_req_qty" }.Select(key => analytics.Value(key, started)));
        Assert.Equal<object?>([streak, result, played, rate, coinsSpent], new[] { "max_floor_reached", "result_type", "task_id", "comp_rate", "task_req_qty" }.Select(key => analytics.Value(key, progress)));
    }

    [Fact]
    public async Task The_league_sources_read_the_joined_season_the_players_place_and_tier()
    {
        await using var rig = new LeaguesRig();
        rig.Open(place: 5);
        await rig.Pvp.Start();
        rig.User.currentLeagueRank = 2;
        var sources = AnalyticsDataSources.Create(rig.Pvp.Game.Runtime, rig.Pvp.Game.Bus);
        // The first source that provides the key answers, so list order matters if two provide it;
        // First throws when none does.
        object? Value(string key, GameEvent gameEvent) => sources.First(s => s.Provides(key)).GetValue(key, gameEvent);
        var progress = new TaskProgressEvent("league", TaskType.League);

        Assert.Equal<object?>([0f, LeaguesRig.Season, 5L, rig.Leagues.User!.Progress, rig.Leagues.Group!.id], new[] { "comp_rate", "event_id", "rank", "score", "sub_event_id" }.Select(key => Value(key, progress)));
        // Place 5 is a long under rank above but the text "5" under position.
        Assert.Equal(("5", "2"), (Value("position", new BonusReceivedEvent("leagues_coins", 1)), Value("league", new BonusReceivedEvent("coins", 1))));
    }

    [Fact]
    public void A_player_outside_every_league_has_no_season_place_or_tier()
    {
        using var analytics = new AnalyticsSourcesRig();
        var progress = new TaskProgressEvent("league", TaskType.League);

        Assert.All(new[] { "comp_rate", "event_id", "rank", "score", "sub_event_id" }, key => Assert.Null(analytics.Value(key, progress)));
        // Outside a league the task keys give null, while the bonus keys give the text "0".
        Assert.Equal(("0", "0"), (analytics.Value("position", new BonusReceivedEvent("leagues_coins", 1)), analytics.Value("league", new BonusReceivedEvent("coins", 1))));
    }
}
