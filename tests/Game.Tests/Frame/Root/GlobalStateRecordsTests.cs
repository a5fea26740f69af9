/*
 * Covers what GlobalState keeps for others to read: the running events, the latest log messages,
 * the game section, the current level and the page's locale. The event tests put fakes into the
 * ServiceRepository and call the static GetRunningEvents without making a root. The others make a
 * root in the headless host, drive it through the log, the event bus or a direct call, and then
 * read the record.
 */
using Game.Core.Social.Leagues;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Social.Leaderboards;
using Game.TestSupport;
using Game.Tests.LiveEvents.DailyChallenge;
using Game.Tests.Map.Vip;
using Game.Tests.Social.Leaderboards.View;
using TestSupport;

namespace Game.Tests.Frame.Root;

public sealed class GlobalStateRecordsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The first row has PVP off and leagues on: halloween is event1, spellingbee event2 and
    /// leagues-7 event3, so the feature that is off uses up no number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "halloween", "spellingbee" }, false, true, new[] { "halloween", "spellingbee", "leagues-7" })]
    [InlineData(new string[0], true, true, new[] { "pvp-3", "leagues-7" })]
    [InlineData(new string[0], false, false, new string[0])]
    public void Running_events_are_numbered_without_gaps(string[] liveEvents, bool pvp, bool leagues, string[] expected)
    {
        var repository = ServiceRepository.Instance;
        repository.SetInstance<LiveEventService>(new FakeLiveEvents(liveEvents));
        repository.SetInstance<Game.Core.Social.Pvp.PVPService>(new Game.Tests.Social.Pvp.FakePVPService(pvp, "pvp-3"));
        repository.SetInstance<LeaguesService>(new FakeSwitch(leagues, "leagues-7"));
        // This fake has an id but is not enabled. No row expects "vip", so an id alone must not
        // put a feature on the list.
        repository.SetInstance<VIPService>(new FakeVipService { EventID = "vip" });

        var events = GlobalState.GetRunningEvents();

        // The index counts from zero, hence i + 1. The comparison covers order as well as content.
        Assert.Equal(expected.Select((id, i) => KeyValuePair.Create($"event{i + 1}", id)), events);
    }

    [Fact]
    public void Every_running_feature_keeps_its_place_in_the_list()
    {
        var repository = ServiceRepository.Instance;
        repository.SetInstance<LiveEventService>(new FakeLiveEvents("halloween", "spellingbee"));
        repository.SetInstance<Game.Core.Social.Pvp.PVPService>(new Game.Tests.Social.Pvp.FakePVPService(true, "pvp-3"));
        repository.SetInstance<DailyChallengeService>(new DailyChallengeSwitch { Enabled = true, EventID = "daily-2" });
        repository.SetInstance<LeaguesService>(new FakeSwitch(true, "leagues-7"));
        repository.SetInstance<VIPService>(new FakeVipService { Enabled = true, EventID = "vip-1" });
        repository.SetInstance<GlobalLeaderboardService>(new FakeGlobalLeaderboard { Enabled = true });

        var events = GlobalState.GetRunningEvents();

        // The expected order is live events, PVP, daily challenge, leagues, VIP, global
        // leaderboard. It fixes which number each feature gets, so moving one renumbers those
        // after it.
        string[] expected = ["halloween", "spellingbee", "pvp-3", "daily-2", "leagues-7", "vip-1", "global-1"];
        Assert.Equal(expected.Select((id, i) => KeyValuePair.Create($"event{i + 1}", id)), events);
    }

    [Fact]
    public void The_log_keeps_the_25_latest_messages_with_their_kinds()
    {
        var root = GameTestHost.CreateRoot(host);
        // Drops whatever creating the root has logged, so the counts below cover the test's own
        // messages.
        root.Logs.Clear();

        // Thirty messages against a limit of 25 push out the first five, which leaves message 6 as
        // the oldest.
        for (var i = 1; i <= 30; i++)
        {
            host.Runtime.Log.Log(i % 2 == 0 ? Engine.Platform.LogType.Warning : Engine.Platform.LogType.Log, $"message {i}", "trace");
        }

        var logs = root.Logs.ToArray();
        // Each message takes two entries, its text with the trace and then its kind: 25 × 2 = 50.
        Assert.Equal(50, logs.Length);
        // Even numbers were logged as warnings, so the kept list opens with one.
        Assert.Equal(["message 6\ntrace", "Warning", "message 7\ntrace", "Log"], logs[..4]);
        // The last entry is the kind, so the newest text is second from the end.
        Assert.Equal("message 30\ntrace", logs[^2]);
    }

    [Fact]
    public void Only_the_normal_section_counts_as_normal()
    {
        var root = GameTestHost.CreateRoot(host);
        Assert.True(root.InNormalSection);

        root.CurrentGameSection = GameSection.SideContent;
        Assert.False(root.InNormalSection);
        root.CurrentGameSection = GameSection.Vip;
        Assert.False(root.InNormalSection);
    }

    [Fact]
    public void The_level_root_is_taken_when_a_level_has_loaded_and_kept_after_leaving_it()
    {
        GameTestHost.CreateRoot(host);
        var level = new Engine.Core.SceneObject(host.Runtime, "Level").AddComponent<global::Game.Gameplay.LevelPlay.Level>();

        // The level must already be in the scene, because this notice is what makes the root take
        // it.
        EventBus.Current.Dispatch(new PreLevelLoadedEvent(1));
        Engine.Core.SceneObject.Destroy(level.SceneObject);
        host.Step();

        // Compares references, so a destroyed level still matches.
        Assert.Same(level, GlobalState.Level);
    }

    /// <summary>
    /// The underscore form en_GB has to come out as en-GB.
    /// </summary>
    [Theory]
    [InlineData("en_GB", "en-GB")]
    [InlineData("", null)]
    public void The_web_pages_locale_is_kept_in_the_dashed_form(string locale, string? expected)
    {
        var root = GameTestHost.CreateRoot(host);

        root.GetFBLocaleCallback(locale);

        Assert.Equal(expected, root.CurrentLanguage);
    }
}
