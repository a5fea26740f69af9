/*
 * Pins the value behaviour of a schedule entry: reading it from parsed JSON, cloning it with or
 * without a time shift, comparing and hashing it, and writing its stored form. Most tests start
 * from Entry, which builds the same fully filled object graph on each call, so one test's changes
 * can't reach another. Two reading paths are covered: the dictionary constructor through Read, and
 * JsonUtility for the stored form. The event key stands apart in both, since it is compared for
 * equality but isn't part of the JSON.
 */
using CommonSdk.Data;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents.Schedule;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.Schedule;

public sealed class ScheduleDataTests
{
    /// <summary>
    /// Goes through the dictionary constructor, so conversion and rejection are decided there and
    /// not by JsonUtility. The JSON must have an object at its root, or the cast fails first.
    /// </summary>
    private static ScheduleData Read(string json) => new((Dictionary<string, object?>)JSON.Parse(json)!);

    /// <summary>
    /// The two parameters exist so that the inequality cases can vary the key or a reward nested in
    /// the second step while the rest stays equal.
    /// </summary>
    private static ScheduleData Entry(string key = "pop_9", int secondReward = 20) => new()
    {
        eventID = "pop",
        startDate = 100,
        endDate = 900,
        minimumLevel = 5,
        maximumLevel = 50,
        lootTableId = "loot",
        sideContentTableID = "event4",
        thresholds =
        [
            new ThresholdData { amount = 10, rewards = [new RewardInfo("coins", 10)] },
            new ThresholdData { amount = 20, rewards = [new RewardInfo("coins", secondReward), new RewardInfo("aimline", 1)] },
        ],
        EventKey = key,
    };

    [Fact]
    public void The_dictionary_form_reads_every_member_and_never_the_sdk_flag()
    {
        // The input mixes number forms on purpose: "5" as text and 50.0 as a fraction must both
        // become ints, and 5000000000 doesn't fit in 32 bits, so the dates have to be longs. The
        // flag is true here yet must read as false.
        var entry = Read("""
            {"eventID":"pop","isDeactivated":true,"startDate":100,"endDate":5000000000,"minimumLevel":"5","maximumLevel":50.0,
             "lootTableId":"loot","sideContentTableID":"event3","isTesseraTriggered":true,
             "thresholds":[{"amount":10,"rewards":[{"reward":"coins","amount":10}]},{"amount":20,"rewards":[{"reward":"aimline"}]},{"amount":30}]}
            """);

        Assert.Equal(
            ("pop", true, 100L, 5000000000L, 5, 50, "loot", "event3", false, ""),
            (entry.eventID, entry.isDeactivated, entry.startDate, entry.endDate, entry.minimumLevel, entry.maximumLevel,
                entry.lootTableId, entry.sideContentTableID, entry.isTesseraTriggered, entry.EventKey));
        Assert.Equal([10, 20, 30], entry.thresholds.Select(t => t.amount));
        Assert.Equal([new RewardInfo("coins", 10)], entry.thresholds[0].rewards);
        // A reward without an amount reads as 0, not 1, and the third step, which has no rewards
        // member, gets an empty list instead of null.
        Assert.Equal([new RewardInfo("aimline", 0)], entry.thresholds[1].rewards);
        Assert.Empty(entry.thresholds[2].rewards);
    }

    [Fact]
    public void Missing_and_null_members_read_as_zero_and_an_empty_threshold_list_is_accepted()
    {
        var entry = Read("""{"eventID":null,"startDate":null,"thresholds":[]}""");

        Assert.Equal(
            ((string?)null, false, 0L, 0L, 0, 0, (string?)null, (string?)null),
            (entry.eventID, entry.isDeactivated, entry.startDate, entry.endDate, entry.minimumLevel, entry.maximumLevel, entry.lootTableId, entry.sideContentTableID));
        Assert.Empty(entry.thresholds);
    }

    /// <summary>
    /// Thresholds are the one member whose absence is an error; a missing scalar reads as zero or
    /// null. ThrowsAny also accepts types derived from DataError.
    /// </summary>
    [Theory]
    [InlineData("""{"eventID":"pop","startDate":1}""")] // no thresholds
    [InlineData("""{"eventID":"pop","thresholds":3}""")] // not a list
    [InlineData("""{"eventID":"pop","thresholds":null}""")]
    [InlineData("""{"eventID":"pop","minimumLevel":"five","thresholds":[]}""")] // does not convert
    [InlineData("""{"eventID":"pop","thresholds":[{"amount":"lots"}]}""")]
    public void An_entry_without_a_threshold_list_or_with_an_inconvertible_value_is_rejected(string json) =>
        Assert.ThrowsAny<DataError>(() => Read(json));

    /// <summary>
    /// Rows 7, 10, 23 and 24 advance by two and wrap after 24, so 23 + 2 = 25 becomes 1. The step
    /// isn't uniform: event4 goes to event8, not event6.
    /// </summary>
    [Theory]
    [InlineData("event4", "event8")]
    [InlineData("event23", "event1")]
    [InlineData("event24", "event2")]
    [InlineData("event7", "event9")]
    [InlineData("event10", "event12")]
    [InlineData("", "")]
    [InlineData(null, null)]
    [InlineData("event", "event")] // no number: left as it is
    public void Clone_by_an_hour_moves_the_window_and_advances_the_side_content_table(string? table, string? next)
    {
        var entry = Entry();
        entry.sideContentTableID = table;

        // Both ends move by the same 3600 seconds, 100 to 3700 and 900 to 4500, so the length of
        // 800 is kept. The key is carried over unchanged although the end date it goes with has
        // moved.
        var moved = entry.Clone(3600);

        Assert.Equal((3700L, 4500L, next), (moved.startDate, moved.endDate, moved.sideContentTableID));
        Assert.Equal((100L, 900L, table), (entry.startDate, entry.endDate, entry.sideContentTableID));
        Assert.NotSame(entry.thresholds, moved.thresholds);
        // The clone is shallow below the list: adding or removing steps affects one entry only,
        // but changing a step's amount shows in both.
        Assert.Same(entry.thresholds[1], moved.thresholds[1]);
        Assert.Equal(entry.EventKey, moved.EventKey);
    }

    [Fact]
    public void A_plain_clone_is_equal_and_its_list_is_its_own()
    {
        var entry = Entry();
        var copy = entry.Clone();
        copy.thresholds.RemoveAt(0);

        Assert.Equal(2, entry.thresholds.Count);
        // The removal touched only the copy, so a second clone still has to match the untouched
        // entry, by value and not by reference.
        Assert.Equal(entry.Clone(), entry);
    }

    [Fact]
    public void Entries_built_apart_with_the_same_values_are_equal_and_hash_equally()
    {
        var (a, b) = (Entry(), Entry());

        Assert.True(a == b);
        Assert.False(a != b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The set keeps one of the two only if hash and equality agree, which matters wherever
        // entries serve as keys.
        Assert.Single(new HashSet<ScheduleData> { a, b });
    }

    /// <summary>
    /// Each case departs from Entry in one respect: the key, a reward inside a step, the whole
    /// threshold list, a step's amount, and the flag. The nested cases fail if lists are compared
    /// by reference or by count alone.
    /// </summary>
    public static TheoryData<ScheduleData> Different => new()
    {
        Entry(key: "pop_10"),
        Entry(secondReward: 21),
        new ScheduleData { eventID = "pop", startDate = 100, endDate = 900, minimumLevel = 5, maximumLevel = 50, lootTableId = "loot", sideContentTableID = "event4", EventKey = "pop_9" },
        ChangedStep(),
        Flagged(),
    };

    [Theory]
    [MemberData(nameof(Different))]
    public void An_entry_differing_in_one_member_or_one_step_is_not_equal(ScheduleData other)
    {
        Assert.False(Entry() == other);
        Assert.True(Entry() != other);
        // The cast picks the object overload, so the operators and Equals can't drift apart
        // unnoticed.
        Assert.False(Entry().Equals((object)other));
    }

    [Fact]
    public void Missing_entries_are_equal_only_to_each_other()
    {
        // The variable is typed so that == resolves to the entry's own operator, which has to cope
        // with null on either side.
        ScheduleData? none = null;

        Assert.True(none == null);
        Assert.False(none == Entry());
        Assert.False(Entry() == none);
    }

    [Fact]
    public void The_stored_form_writes_the_members_in_order_without_the_key_and_reads_back_equal_once_keyed()
    {
        var json = Engine.Json.JsonUtility.ToJson(Entry());

        // The comparison is on the exact text, so reordering, renaming or adding a stored member
        // fails here. EventKey is absent from it.
        Assert.Equal(
            """{"eventID":"pop","isDeactivated":false,"startDate":100,"endDate":900,"minimumLevel":5,"maximumLevel":50,"lootTableId":"loot","sideContentTableID":"event4","thresholds":[{"amount":10,"rewards":[{"reward":"coins","amount":10}]},{"amount":20,"rewards":[{"reward":"coins","amount":20},{"reward":"aimline","amount":1}]}],"isTesseraTriggered":false}""",
            json);
        var back = Engine.Json.JsonUtility.FromJson<ScheduleData>(json)!;
        // The entry read back differs only by its missing key, so whoever loads the stored form
        // has to set EventKey before comparing it with a keyed entry.
        Assert.NotEqual(Entry(), back);
        back.EventKey = "pop_9";
        Assert.Equal(Entry(), back);
    }

    [Fact]
    public void A_definition_made_without_values_has_the_defaults_of_a_pop_event()
    {
        // Configuration that leaves a member out relies on these values, so changing a default
        // changes the events that never mention it.
        var definition = new LiveEventDefinition();

        Assert.Equal(
            (QuestType.Pop, false, PopupType.LiveEvent, PopupType.None),
            (definition.type, definition.global, definition.eventPopupType, definition.firstTimePopup));
        Assert.Equal(
            (true, true, false, true, true, true),
            (definition.showEventEntry, definition.endOnComplete, definition.progressOnLose, definition.canComplete, definition.autocomplete, definition.useProgressBar));
        Assert.Null(definition.restrictions);
    }

    private static ScheduleData ChangedStep()
    {
        var entry = Entry();
        // The step can be altered in place because Entry made it for this call; no other case
        // shares it.
        entry.thresholds[0].amount = 11;
        return entry;
    }

    private static ScheduleData Flagged()
    {
        var entry = Entry();
        entry.isTesseraTriggered = true;
        return entry;
    }
}
