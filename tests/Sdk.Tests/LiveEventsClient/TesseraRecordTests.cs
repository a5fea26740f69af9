/*
 * Reads and writes the record types through Json.NET and compares them with literal JSON, which
 * pins the format shared with the service. Read turns text into a user event, and ToString on the
 * records gives the text going the other way. The cases also cover the read-only views over the
 * underscore-named collections and the refusal of values of the wrong kind.
 */
using Newtonsoft.Json;
using Sdk.LiveEventsClient;

namespace Sdk.Tests.LiveEventsClient;

/// <summary>The live-event records as they travel: keys, enumeration names, Unix milliseconds, whole-millisecond durations and views.</summary>
public sealed class TesseraRecordTests
{
    /// <summary>
    /// Times are Unix milliseconds and durations are milliseconds, so 60000 reads as one minute.
    /// startedAt and expireDuration are left out on purpose of the assertions that expect null.
    /// </summary>
    private const string FullEvent = """
        {"eventId":"ue-1","eventType":"Solo","state":"InProgress","scores":{"score":120},
         "rewards":{"r1":{"awardedAt":1700000000000,"claimed":true,"claimedAt":1700000001000}},
         "event":{"id":"def-1","eventType":"Solo","scoring":{"types":["score"]},
                  "timing":{"fetchDuration":60000,"duration":86400000},
                  "rewards":{"r1":{"type":"Progress","target":"Individual","atScores":{"score":100},"items":{"coins":50}}},
                  "data":{"eventID":"summer","n":3}},
         "data":{"x":1},"createdAt":1699999999000,"endsAt":1700086400000}
        """;

    [Fact]
    public void A_full_user_event_reads_every_field_with_its_definition()
    {
        var e = Read(FullEvent);

        Assert.Equal(("ue-1", TesseraEventType.Solo, TesseraUserEventState.InProgress), (e.Id, e.EventType, e.State));
        // Pins the numeric value as well as the name, so reordering the enumeration members fails
        // here.
        Assert.Equal(2, (int)e.State);
        Assert.Equal(120, e.Scores!["score"]);
        var reward = e.Rewards!["r1"];
        Assert.True(reward.Claimed);
        // 1700000000000 ms after the Unix epoch is 2023-11-14 22:13:20 UTC.
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), reward.AwardedAt);
        Assert.Equal(DateTimeKind.Utc, reward.ClaimedAt!.Value.Kind);
        Assert.Null(e.StartedAt);
        Assert.Equal(1700086400000, new DateTimeOffset(e.EndsAt!.Value).ToUnixTimeMilliseconds());

        var definition = e.Event!;
        Assert.Equal("def-1", definition.Id);
        // The explicit type argument makes the comparison run over the elements as strings,
        // whatever collection type the view has.
        Assert.Equal<string>(["score"], definition.Scoring!.Types!);
        Assert.Equal(TimeSpan.FromMinutes(1), definition.Timing!.FetchDuration);
        Assert.Null(definition.Timing.ExpireDuration);
        var defReward = definition.Rewards!["r1"];
        Assert.Equal((TesseraEventRewardType.Progress, TesseraEventTarget.Individual, 100, 50), (defReward.Type, defReward.Target, defReward.AtScores!["score"], defReward.Items!["coins"]));
        Assert.Equal("summer", definition.GetData<Dictionary<string, object>>()!["eventID"]);
        // Json.NET reads an integer into an object-typed value as long, hence 1L and not 1.
        Assert.Equal(1L, e.GetData<Dictionary<string, object>>()!["x"]);
    }

    [Fact]
    public void Missing_collections_give_null_views_and_empty_ones_give_empty_views_over_the_same_collection()
    {
        // Rewards is present but empty while scores, data and the definition's rewards are absent,
        // so both outcomes come from one text.
        var bare = Read("""{"eventId":"a","rewards":{},"event":{"id":"d"}}""");

        Assert.Null(bare._Scores);
        Assert.Null(bare.Scores);
        Assert.NotNull(bare.Rewards);
        Assert.Empty(bare.Rewards);
        Assert.Null(bare.Event!.Rewards);
        Assert.Null(bare.Event.GetData<Dictionary<string, object>>());
        Assert.Null(bare.GetData<Dictionary<string, object>>());

        var view = bare.Rewards;
        // The view was taken before this change and still shows the new key, so it wraps the
        // collection rather than copying it.
        bare._Rewards!["r"] = new TesseraUserEventReward();
        Assert.True(view.ContainsKey("r"));
        // The cast reaches the mutating Add that the read-only type hides; it must throw, or
        // callers could change the record through its view.
        Assert.Throws<NotSupportedException>(() => ((IDictionary<string, TesseraUserEventReward>)view).Add("s", new()));
    }

    [Theory]
    [InlineData(TesseraUserEventState.Upcoming, "Upcoming")]
    [InlineData(TesseraUserEventState.Ready, "Ready")]
    [InlineData(TesseraUserEventState.Rewarded, "Rewarded")]
    public void States_are_written_by_name_and_read_back(TesseraUserEventState state, string name)
    {
        var text = new TesseraUserEvent { Id = "a", State = state }.ToString();

        // eventType is written even though it was not set, while null fields such as scores are
        // left out.
        Assert.Equal("{\"eventId\":\"a\",\"eventType\":\"Solo\",\"state\":\"" + name + "\"}", text);
        Assert.Equal(state, Read(text).State);
    }

    [Fact]
    public void Durations_are_written_as_whole_milliseconds_and_times_as_utc_milliseconds()
    {
        // A local time is used so that a missing conversion to UTC shows up on a machine whose
        // zone is not UTC.
        var local = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Local);
        var e = new TesseraEvent
        {
            Id = "d",
            Timing = new TesseraEventTiming { Duration = TimeSpan.FromMilliseconds(1.5), ExpireDuration = TimeSpan.FromTicks(-15_000) },
        };
        var u = new TesseraUserEvent { Id = "u", StartedAt = local };

        // Fractions are cut towards zero: 1.5 ms becomes 1, and -15,000 ticks, which is -1.5 ms,
        // becomes -1 and not -2.
        Assert.Equal("{\"id\":\"d\",\"eventType\":\"Solo\",\"timing\":{\"duration\":1,\"expireDuration\":-1}}", e.ToString());
        Assert.Contains("\"startedAt\":" + new DateTimeOffset(local).ToUnixTimeMilliseconds(), u.ToString(), StringComparison.Ordinal);
        // DateTime equality compares ticks and ignores Kind, so this checks the instant in UTC and
        // not the kind.
        Assert.Equal(local.ToUniversalTime(), Read(u.ToString()).StartedAt);
    }

    /// <summary>
    /// One case each for an unknown state name, text in place of a number and text in place of a
    /// time. Any exception type is accepted, since only the refusal matters.
    /// </summary>
    [Theory]
    [InlineData("""{"state":"Finished"}""")]
    [InlineData("""{"scores":{"score":"many"}}""")]
    [InlineData("""{"createdAt":"yesterday"}""")]
    public void A_value_of_the_wrong_kind_is_refused_rather_than_read_as_a_default(string json) =>
        Assert.ThrowsAny<Exception>(() => Read(json));

    private static TesseraUserEvent Read(string json) => JsonConvert.DeserializeObject<TesseraUserEvent>(json)!;
}
