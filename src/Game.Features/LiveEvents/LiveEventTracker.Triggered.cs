using Game.Core.LiveEvents.Schedule;
using Game.Core.State.Rewards.Model;
using Sdk.LiveEventsClient;

namespace Game.Features.LiveEvents;

// Service-triggered events: a running user event of the live-event service becomes a schedule entry of its own.
public sealed partial class LiveEventTracker
{
    /// <summary>The score type whose threshold marks a reward's step.</summary>
    public const string TriggeredScoreType = "score";

    /// <summary>
    /// The schedule entry of a running user event, keyed by its id: the definition data's "eventID", its start and
    /// end in Unix seconds, every level, no loot or side-content table, and one step per reward of the definition
    /// at its "score" threshold with its items.
    /// </summary>
    internal static ScheduleData ToSchedule(TesseraUserEvent userEvent)
    {
        ArgumentNullException.ThrowIfNull(userEvent);
        var definition = userEvent.Event;
        return new ScheduleData
        {
            EventKey = userEvent.Id ?? "",
            eventID = EventId(definition),
            startDate = UnixSeconds(userEvent.StartedAt),
            endDate = UnixSeconds(userEvent.EndsAt),
            minimumLevel = 1,
            maximumLevel = 99999,
            lootTableId = "",
            sideContentTableID = "",
            thresholds = [.. (definition?._Rewards?.Values ?? Enumerable.Empty<TesseraEventReward>()).Select(static reward => new ThresholdData
            {
                amount = reward?._AtScores?.GetValueOrDefault(TriggeredScoreType) ?? 0,
                rewards = [.. (reward?._Items ?? []).Select(static item => new RewardInfo(item.Key, item.Value))],
            })],
            isTesseraTriggered = true,
        };
    }

    private static string? EventId(TesseraEvent? definition)
    {
        try
        {
            return definition?.GetData<Dictionary<string, object?>>()?.GetValueOrDefault("eventID")?.ToString();
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    private static long UnixSeconds(DateTime? time) => time switch
    {
        null => 0,
        { Kind: DateTimeKind.Local } local => new DateTimeOffset(local.ToUniversalTime()).ToUnixTimeSeconds(),
        { } value => new DateTimeOffset(DateTime.SpecifyKind(value, DateTimeKind.Utc)).ToUnixTimeSeconds(),
    };
}
