/*
 * Holds the rules for creating, changing and answering a user event, working on JSON objects alone
 * and leaving storage to the caller. Create builds the first version from a definition, and Apply
 * derives each later one from the stored object and a patch. Apply works in a fixed order: scores,
 * state, awards, then claims. Every step edits one copy, so a ClientError from any of them
 * discards the whole patch.
 */
using GameServer.Hosting;

namespace GameServer.LiveEvents;

/// <summary>
/// The rules of a device's user event: it is made "Ready" with a zero per score type and every reward unclaimed;
/// a write may move it one step along Ready, InProgress, Completed, Rewarded, change its scores and claim the
/// rewards its scores have reached. Times travel as Unix milliseconds.
/// </summary>
public static class UserEvents
{
    /// <summary>
    /// The order is the rule: Move allows a step only to the next index. Nothing precedes
    /// "Upcoming" and Create starts at "Ready", so no event enters "Upcoming" here, though it is
    /// accepted as a list filter.
    /// </summary>
    public static readonly string[] States = ["Upcoming", "Ready", "InProgress", "Completed", "Rewarded"];

    public static JsonObject Create(EventDefinition definition, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(definition);
        return new JsonObject
        {
            ["eventId"] = definition.Id,
            ["eventType"] = definition.Wire["eventType"]?.DeepClone(),
            ["state"] = "Ready",
            ["scores"] = new JsonObject([.. definition.ScoreTypes.Select(t => KeyValuePair.Create(t, (JsonNode?)0))]),
            ["rewards"] = new JsonObject([.. definition.Rewards.Select(r => KeyValuePair.Create(r.Id, (JsonNode?)new JsonObject { ["claimed"] = false }))]),
            ["createdAt"] = nowMs,
            ["updatedAt"] = nowMs,
        };
    }

    public static string StateOf(JsonObject userEvent) => userEvent["state"]?.GetValue<string>() ?? "Ready";

    /// <summary>The user event with <paramref name="patch"/> applied; the stored copy is left alone.</summary>
    /// <exception cref="ClientError">400 for a write of the wrong shape, 409 for one the event's rules refuse.</exception>
    public static JsonObject Apply(JsonObject stored, EventDefinition? definition, JsonObject patch, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(patch);
        var next = stored.DeepClone().AsObject();
        // A JSON null reads the same as an absent key, so {"scores": null} changes nothing.
        if (patch["scores"] is { } scores)
        {
            SetScores(next, scores);
        }

        if (patch["state"] is { } state)
        {
            Move(next, definition, state, nowMs);
        }

        // Award runs on every patch, whatever it holds, and has to come before Claim, which
        // refuses a reward without "awardedAt".
        Award(next, definition, nowMs);
        if (patch["rewards"] is { } rewards)
        {
            Claim(next, rewards, nowMs);
        }

        next["updatedAt"] = nowMs;
        return next;
    }

    /// <summary>The answer's copy: the stored user event with its definition when asked for.</summary>
    public static JsonObject Wire(JsonObject stored, EventDefinition? definition, bool includeConfig)
    {
        // The copy lets the result be attached to an answer and take an "event" key without that
        // key reaching the stored object. A definition no longer in the catalog simply adds no
        // "event".
        var wire = stored.DeepClone().AsObject();
        if (includeConfig && definition is not null)
        {
            wire["event"] = definition.Wire.DeepClone();
        }

        return wire;
    }

    private static void SetScores(JsonObject next, JsonNode scores)
    {
        var target = next["scores"] as JsonObject ?? [];
        foreach (var (type, value) in scores as JsonObject ?? throw ClientError.BadRequest("\"scores\" is an object of whole numbers."))
        {
            // Scores are merged, so a type the patch omits keeps its value. The range is that of
            // int: 2147483647 is accepted and 2147483648 gets a 400.
            target[type] = value is JsonValue v && v.TryGetValue<int>(out var score) ? score : throw ClientError.BadRequest($"The score '{type}' is not a whole number.");
        }

        // The target may already belong to this object, and a node that has a parent cannot be
        // assigned again, hence the clone.
        next["scores"] = target.DeepClone();
    }

    private static void Move(JsonObject next, EventDefinition? definition, JsonNode state, long nowMs)
    {
        var to = state is JsonValue v && v.TryGetValue<string>(out var name) && States.Contains(name)
            ? name
            : throw ClientError.BadRequest($"\"state\" is one of {string.Join(", ", States)}.");
        var from = StateOf(next);
        // Repeating the current state is accepted and changes nothing, so a resent "InProgress"
        // does not restart "startedAt" or "endsAt".
        if (to == from)
        {
            return;
        }

        // From Ready (1) only InProgress (2) is allowed; Completed (3) skips a step and Upcoming
        // (0) goes back, so both get a 409. The second test stops a device from opening an
        // Upcoming event itself.
        if (Array.IndexOf(States, to) != Array.IndexOf(States, from) + 1 || from == "Upcoming")
        {
            throw new ClientError(409, $"A user event in state {from} cannot move to {to}.");
        }

        next["state"] = to;
        switch (to)
        {
            case "InProgress":
                next["startedAt"] = nowMs;
                // A duration wins over the window's end: started at 1000000 with 60000 gives
                // 1060000, even if the window closes earlier. With neither, no "endsAt" is
                // written.
                var ends = definition?.DurationMs is { } duration ? nowMs + duration : definition?.ClosesAt?.ToUnixTimeMilliseconds();
                if (ends is { } endsAt)
                {
                    next["endsAt"] = endsAt;
                }

                break;
            case "Completed":
                next["completedAt"] = nowMs;
                break;
        }
    }

    // A reward is earned once every score its definition names has reached its threshold.
    private static void Award(JsonObject next, EventDefinition? definition, long nowMs)
    {
        var scores = next["scores"] as JsonObject ?? [];
        var rewards = next["rewards"] as JsonObject ?? [];
        foreach (var (id, atScores) in definition?.Rewards ?? [])
        {
            // The first "awardedAt" is kept, even if scores drop later. The count test matters
            // because All is true for an empty set, which would award a reward without thresholds
            // at once. With thresholds a: 10 and b: 5, stored scores of 12 and 4 earn nothing.
            if (rewards[id] is JsonObject reward && reward["awardedAt"] is null && atScores.Count > 0
                && atScores.All(t => scores[t.Key] is JsonValue v && v.TryGetValue<long>(out var score) && score >= t.Value))
            {
                reward["awardedAt"] = nowMs;
            }
        }
    }

    private static void Claim(JsonObject next, JsonNode rewards, long nowMs)
    {
        var held = next["rewards"] as JsonObject ?? [];
        foreach (var (id, change) in rewards as JsonObject ?? throw ClientError.BadRequest("\"rewards\" is an object of rewards by id."))
        {
            var reward = held[id] as JsonObject ?? throw ClientError.BadRequest($"The user event has no reward '{id}'.");
            if (change is not JsonObject changed || changed["claimed"] is not { } claimedNode)
            {
                throw ClientError.BadRequest($"The reward '{id}' is written as {{\"claimed\": true}}.");
            }

            if (claimedNode is not JsonValue claimedValue || !claimedValue.TryGetValue<bool>(out var claimed))
            {
                throw ClientError.BadRequest($"The reward '{id}' has a \"claimed\" that is not true or false.");
            }

            var wasClaimed = reward["claimed"]?.GetValue<bool>() ?? false;
            // Writing the value already held is accepted and keeps the first "claimedAt".
            if (claimed == wasClaimed)
            {
                continue;
            }

            // Two cases remain: claiming, which needs "awardedAt", and taking back a claim, which
            // is always refused.
            if (!claimed || reward["awardedAt"] is null)
            {
                throw new ClientError(409, claimed ? $"The reward '{id}' has not been earned yet." : $"The reward '{id}' is claimed already.");
            }

            reward["claimed"] = true;
            reward["claimedAt"] = nowMs;
        }
    }
}
