/*
 * Checks the shipped configuration itself rather than test data: the repeating red pop entry, the
 * run it gives at a fixed moment, and its definition and texts. A content edit to the rewards,
 * levels, popups or text keys therefore has to be matched here.
 */
using System.Globalization;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using TestSupport;
using Game.Tests.Frame.Config;

namespace Game.Tests.LiveEvents.Schedule;

public sealed class ShippedEventTests
{
    [Fact]
    public void The_shipped_schedule_runs_red_pop_events_of_three_days_one_after_another_with_their_texts()
    {
        var config = ShippedGameConfig.Load();
        var texts = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Localization", "en-US.json"));

        Assert.True(config.liveEvent.enabled);
        var repeat = Assert.Single(config.liveEvent.localScheduledEvents.repeating, e => e.entry.eventID == "pop_red");
        // 259,200 seconds is three days, and a period equal to the duration leaves no gap between
        // runs.
        Assert.Equal((259_200L, 259_200L), (repeat.period, repeat.duration));
        var now = DateTimeOffset.Parse("2031-05-05T10:00:00Z", CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        // Single holds because this moment isn't the first second of a run; there the previous run
        // would still be open and two would come back.
        var (key, entry) = repeat.Runs(now, now + 1).Single();
        Assert.Equal(("pop_red", false, 1, 99999), (entry.eventID, entry.isDeactivated, entry.minimumLevel, entry.maximumLevel));
        Assert.Equal(key, LiveEventProgress.GetCompleteKey(entry.eventID!, entry.endDate));
        // The upper bound is the duration plus one, because a run's end date lies a second past
        // it.
        Assert.InRange(entry.endDate - now, 1, 259_201);
        Assert.Equal([10, 20, 30], entry.thresholds.Select(t => t.amount));
        Assert.Equal([new RewardInfo("coins", 10), new RewardInfo("coins", 20), new RewardInfo("coins", 30)], entry.thresholds.SelectMany(t => t.rewards));

        var definition = config.liveEventData.ToDictionary()["pop_red"];
        Assert.Equal((QuestType.Pop, false, PopupType.PopBubblesEvent, PopupType.EventIntroPtBRed, "red"), (definition.type, definition.global, definition.eventPopupType, definition.firstTimePopup, definition.popupModifier));
        Assert.Equal(["red"], definition.restrictions!);
        foreach (var text in new[] { definition.headers!.complete, definition.headers.progress, definition.translations!.intro, definition.translations.reward })
        {
            // The search is on the raw file text, for the quoted key directly followed by a colon,
            // so a text that merely appears as a value doesn't count.
            Assert.Contains($"\"{text}\":", texts, StringComparison.Ordinal);
        }
    }
}
