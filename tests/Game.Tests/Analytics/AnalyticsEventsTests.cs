/*
 * Checks the analytics event classes on their own, then the shipped table that names them. The
 * first tests build events through their different constructors and compare the fields, including
 * those a constructor leaves at a default. The last reads the JSON table from the repository and
 * resolves its class names by reflection, so a renamed class or a wrong row shows up here.
 */
using CommonSdk.Data;
using Game.Core.Frame.Analytics;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using TestSupport;

namespace Game.Tests.Analytics;

public sealed class AnalyticsEventsTests
{
    [Fact]
    public void Events_built_without_optional_parts_keep_their_defaults()
    {
        var buy = new GameItemBuyEvent("moves", "coins", 900, 5);
        // The third argument is the threshold and not an amount, so amount stays 0 below.
        var side = new BonusReceivedEvent("chest", "tower", 3, "task-1");

        Assert.Equal((GameItemBuyEvent.NO_LEVEL_INCLUDED, null), (buy.levelID, buy.BundleID));
        Assert.Equal((0, null, 3, "task-1", "tower"), (side.amount, side.BundleID, side.Threshold, side.TaskID, side.SideContentName));
    }

    [Theory]
    [InlineData("female", "F")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_social_connection_keeps_the_first_letter_of_the_gender_in_upper_case(string? gender, string? kept)
    {
        var data = new Dictionary<string, object?> { ["name"] = "Ana", ["id"] = "42" };
        // A null gender leaves the key out, while an empty one stores an empty string; both must
        // end as null.
        if (gender is not null)
        {
            data["gender"] = gender;
        }

        var connected = new SocialConnectEvent(data, "settings", "FB");

        // The data has no email entry, which must read as an empty string and not as null.
        Assert.Equal((kept, "Ana", "", "FB"), (connected.gender, connected.name, connected.email, connected.networkId));
        Assert.EndsWith("/42/picture?type=small", connected.pictureUrl, StringComparison.Ordinal);
    }

    [Fact]
    public void A_task_event_keeps_either_its_difficulty_or_its_rating_and_the_other_at_its_default()
    {
        // Two above None, so the value cannot be mistaken for the default that the rated event
        // keeps.
        var daily = new TaskStartedEvent("q1", TaskType.Quest, DailyQuestDifficultyType.None + 2);
        var rated = new TaskProgressEvent("q2", TaskType.Quest, QuestRatingType.Gold);

        Assert.Equal((QuestRatingType.Bronze, DailyQuestDifficultyType.None + 2), (daily.rating, daily.difficultyType));
        Assert.Equal((QuestRatingType.Gold, DailyQuestDifficultyType.None), (rated.rating, rated.difficultyType));
        Assert.Equal("q2", ((TaskIDEvent)rated).TaskID);
    }

    [Fact]
    public void Every_row_of_the_game_table_names_a_game_event_class_once_and_sessions_and_purchases_flush()
    {
        var table = JSON.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Analytics", "AnalyticsEvents.json"))) as List<object?>;
        var rows = table!.Cast<Dictionary<string, object?>>().ToList();
        // GetType returns null for a name the assembly does not hold; the first assertion below
        // catches that.
        var classes = rows.Select(r => typeof(AnalyticsDispatcher).Assembly.GetType((string)r["event_name"]!)).ToList();

        Assert.All(classes, c => Assert.True(c is not null && typeof(GameEvent).IsAssignableFrom(c)));
        Assert.Equal(classes.Count, classes.Distinct().Count());
        Assert.All(rows, r => Assert.IsType<List<object?>>(r["data"]));
        var flushing = rows.Where(r => r["flush"] is true).Select(r => (string)r["event_name"]!).ToList();
        // Compares in table order, so the session row must stand before the purchase row, and
        // flushing a further row means extending this list.
        Assert.Equal([typeof(SessionStartEvent).FullName!, typeof(GameItemBuyEvent).FullName!], flushing);
    }
}
