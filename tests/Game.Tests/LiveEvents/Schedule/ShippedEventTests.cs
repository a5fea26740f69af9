using Game.Core.LiveEvents.State;
using Game.Core.Quests;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using TestSupport;
using Game.Tests.Frame.Config;

namespace Game.Tests.LiveEvents.Schedule;

public sealed class ShippedEventTests
{
    [Fact]
    public void The_shipped_schedule_runs_one_red_pop_event_for_years_with_its_texts()
    {
        var config = ShippedGameConfig.Load();
        var texts = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Localization", "en-US.json"));

        Assert.True(config.liveEvent.enabled);
        var (key, entry) = Assert.Single(config.liveEvent.localScheduledEvents.events, e => e.Value.eventID == "pop_red");
        Assert.Equal(("pop_red", false, 1, 99999), (entry.eventID, entry.isDeactivated, entry.minimumLevel, entry.maximumLevel));
        Assert.Equal(key, LiveEventProgress.GetCompleteKey(entry.eventID!, entry.endDate));
        Assert.True(entry.endDate - entry.startDate > 5 * 365 * 86400L);
        Assert.Equal([10, 20, 30], entry.thresholds.Select(t => t.amount));
        Assert.Equal([new RewardInfo("coins", 10), new RewardInfo("coins", 20), new RewardInfo("coins", 30)], entry.thresholds.SelectMany(t => t.rewards));

        var definition = config.liveEventData.ToDictionary()["pop_red"];
        Assert.Equal((QuestType.Pop, false, PopupType.LiveEvent, PopupType.None), (definition.type, definition.global, definition.eventPopupType, definition.firstTimePopup));
        Assert.Equal(["red"], definition.restrictions!);
        foreach (var text in new[] { definition.headers!.complete, definition.headers.progress, definition.translations!.intro, definition.translations.reward })
        {
            Assert.Contains($"\"{text}\":", texts, StringComparison.Ordinal);
        }
    }
}
