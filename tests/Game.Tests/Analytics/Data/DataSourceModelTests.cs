/*
 * Checks how analytics keys are bound to values, how the sources are put together, and when a
 * level counts as entered. Two small private sources exercise the base classes with bindings that
 * overlap on purpose, since the two kinds resolve an overlap in opposite ways. The source list
 * from AnalyticsDataSources.Create is then checked for order and for covering the keys of the
 * shipped event table. Tests that create that list also dispose its disposable members. The last
 * test drives a level tracker through scene loads and host steps, as the tracker reacts only once
 * a frame has run.
 */
using Game.Analytics.Data;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Features.Ads.Events;
using Game.Tests.Frame.Events;

namespace Game.Tests.Analytics.Data;

public sealed class DataSourceModelTests : EventBusTestBase
{
    private sealed class Relays : ContextualDataSource
    {
        public Relays(bool catchAll)
            : base("key")
        {
            // RoundStartEvent is named in both relays, so getting "first" for it proves that the
            // earlier binding is kept. LevelUpEvent stands only in the second relay and still
            // reaches it.
            Relay(static _ => "first", typeof(RoundStartEvent), typeof(SDKRequestEvent));
            Relay(static _ => "second", typeof(RoundStartEvent), typeof(LevelUpEvent));
            if (catchAll)
            {
                CatchAll(static _ => "any");
            }
        }
    }

    private sealed class Plain : BaseAnalyticsDataSource
    {
        public Plain()
        {
            Provide(static _ => "old", "a", "b");
            // Key "b" is bound twice, and here the later binding wins, the reverse of how Relay
            // treats a repeated class.
            Provide(static _ => "new", "b");
            Provide<RoundStartEvent>("level", static e => e.LevelNumber);
        }
    }

    /// <summary>
    /// A response event is not answered by the SDKRequestEvent binding: it gives null without a
    /// catch-all and "any" with one. The "sdk" row shows that a catch-all does not displace an
    /// exact match.
    /// </summary>
    [Theory]
    [InlineData(false, "start", "first")]
    [InlineData(false, "levelup", "second")]
    [InlineData(false, "response", null)]
    [InlineData(false, "end", null)]
    [InlineData(true, "response", "any")]
    [InlineData(true, "end", "any")]
    [InlineData(true, "sdk", "first")]
    public void A_relay_is_found_by_the_exact_class_then_the_catch_all_and_the_first_binding_of_a_class_wins(bool catchAll, string eventName, string? expected)
    {
        GameEvent gameEvent = eventName switch
        {
            "start" => new RoundStartEvent(1),
            "levelup" => new LevelUpEvent(),
            "sdk" => new SDKRequestEvent("p"),
            "response" => new SDKRequestResponseEvent("p", "ok"),
            _ => new RoundEndEvent(LevelResult.Win, 0),
        };

        var source = new Relays(catchAll);

        // Provides speaks for the key alone, so it is true even in the rows where the value for
        // the event is null.
        Assert.True(source.Provides("key"));
        Assert.Equal(expected, source.GetValue("key", gameEvent));
    }

    [Fact]
    public void A_later_binding_replaces_a_key_and_a_provider_of_one_class_refuses_another_plainly()
    {
        var source = new Plain();

        Assert.Equal(["old", "new"], new[] { source.GetValue("a", new LevelUpEvent()), source.GetValue("b", new LevelUpEvent()) });
        Assert.Equal(7, source.GetValue("level", new RoundStartEvent(7)));
        var refused = Assert.Throws<InvalidOperationException>(() => source.GetValue("level", new LevelUpEvent()));
        Assert.Equal("Data key level reads a RoundStartEvent, not a LevelUpEvent.", refused.Message);
        Assert.False(source.Provides("c"));
    }

    [Fact]
    public void The_sources_come_in_their_fixed_order_and_the_first_that_provides_a_key_answers_it()
    {
        var sources = AnalyticsDataSources.Create(Host.Runtime, Bus);
        try
        {
            // The two counts together show that no source type is listed twice. Adding or removing
            // a source means changing both.
            Assert.Equal(55, sources.Length);
            Assert.Equal(55, sources.Select(s => s.GetType()).Distinct().Count());
            Assert.Equal(
                ["ABGroupDataSource", "AdvertisementDataSource", "BoosterDataSource", "ClickDataSource", "AmountContextualDataSource"],
                sources.Take(5).Select(s => s.GetType().Name));
            Assert.Equal("VolumeDataSource", sources[^1].GetType().Name);
            // LevelDataSource and PurchaseDataSource both provide "events", so their order decides
            // the answer and the level source has to stay ahead.
            Assert.IsType<LevelDataSource>(sources.First(s => s.Provides("events")));
            Assert.True(sources.OfType<PurchaseDataSource>().Single().Provides("events"));
            Assert.All(sources.OfType<ContextualDataSource>(), s => Assert.True(s.Provides(s.Key)));
        }
        finally
        {
            foreach (var source in sources.OfType<IDisposable>())
            {
                source.Dispose();
            }
        }
    }

    [Fact]
    public void Every_key_of_the_shipped_event_table_has_a_source()
    {
        var table = (List<object?>)CommonSdk.Data.JSON.Parse(File.ReadAllText(Path.Combine(global::TestSupport.RepoPaths.Root, "content", "Analytics", "AnalyticsEvents.json")))!;
        var sources = AnalyticsDataSources.Create(Host.Runtime, Bus);
        // Each entry reads "id: key" so that a failure names its row. The key is cut out after the
        // first space: in "7: score" the space is at 2 and the key starts at 3. An id with a space
        // in it would break this. ToList runs the query before the sources are disposed.
        var missing = table.Cast<Dictionary<string, object?>>()
            .SelectMany(row => ((List<object?>)row["data"]!).Select(key => $"{row["id"]}: {key}"))
            .Where(entry => !sources.Any(s => s.Provides(entry[(entry.IndexOf(' ', StringComparison.Ordinal) + 1)..])))
            .ToList();
        foreach (var source in sources.OfType<IDisposable>())
        {
            source.Dispose();
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void The_level_tracker_enters_a_frame_after_a_level_scene_loads_again_on_a_reload_and_leaves_once()
    {
        // The tracker is given a lambda over this local, so assigning 21 further down changes the
        // number it reports at the next entry.
        var level = 20;
        using var tracker = new DataSourceLevelTracker(Host.Runtime, () => level);
        var seen = new List<string>();
        tracker.OnEnterLevel += () => seen.Add($"enter {tracker.CurrentLevel}");
        tracker.OnLeaveLevel += () => seen.Add("leave");

        LoadScene("Map");
        Host.Step();
        Assert.Empty(seen);
        LoadScene("Level");
        // Loading the scene is not enough; the level is entered during the step that follows.
        Assert.False(tracker.InLevel);
        Host.Step();
        Assert.True(tracker.InLevel);
        level = 21;
        // A boss level is a level scene too. Loading it from inside a level raises a second enter
        // with no leave between them.
        LoadScene("BossLevel");
        Host.Step();
        LoadScene("Map");
        Host.Step();
        // Going from one scene outside the levels to another must not raise leave again.
        LoadScene("Splash");
        Host.Step();

        Assert.Equal(["enter 20", "enter 21", "leave"], seen);
        Assert.Null(tracker.CurrentLevel);
    }
}
