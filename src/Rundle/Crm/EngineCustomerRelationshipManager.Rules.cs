/*
 * Answers which campaign a trigger may show now. InnerCheck finds the trigger's record and hands
 * it to Random, Sequence or Waterfall, which filter their candidates through IsValid and
 * PassesFileTest and build the result from a prepared copy. IsValid compares a campaign's rules
 * with the counters and may call InnerCheck again for a linked trigger. A check can change state
 * even when it is not counted: it may drop campaigns with unusable files, fix a run time into an
 * expiry or rotate a sequence.
 */
using RundleSdk.Eval;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm;

// How a trigger chooses its campaign, and whether a campaign may show through it now.
public sealed partial class EngineCustomerRelationshipManager
{
    // Triggers whose check is running; a linked trigger found here is taken as unavailable, which ends a cycle of links.
    private readonly HashSet<string> triggersUnderTest = new(StringComparer.Ordinal);

    /// <summary>
    /// With counting set, a finished check adds to checksPerTrigger, which the delay rule reads.
    /// Availability queries and linked triggers pass false so that they do not shorten a delay.
    /// </summary>
    private CustomerRelationshipEvent? InnerCheck(string trigger, bool counting)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        // Add has to stay last. An unknown trigger then never enters the set, and a nested call
        // for a running trigger leaves before the try, so its finally cannot remove the outer
        // call's entry.
        if (!triggers.TryGetValue(trigger, out var found) || found is not Dictionary<string, object?> record || !triggersUnderTest.Add(trigger))
        {
            return null;
        }

        try
        {
            var answer = (record.GetValueOrDefault("type") as string) switch
            {
                "rand" => Random(trigger, record),
                "seq" => Sequence(trigger, record),
                "wat" => Waterfall(trigger, record),
                _ => null,
            };
            // Counted after the choice, so the delay rule sees earlier checks only. A check that
            // finds no campaign counts too; one that throws does not.
            if (counting)
            {
                checksPerTrigger[trigger] = (int)Count(checksPerTrigger, trigger) + 1;
            }

            return answer;
        }
#pragma warning disable CA1031 // Campaigns come from the server: a bad one means no campaign, never a failed game.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("Error during checkForEvent({0})", trigger, e);
            return null;
        }
        finally
        {
            triggersUnderTest.Remove(trigger);
        }
    }

    /// <summary>
    /// Draws among the campaigns that pass now, so the weight of a refused one is shared out among
    /// the rest in proportion.
    /// </summary>
    private CustomerRelationshipEvent? Random(string trigger, Dictionary<string, object?> record)
    {
        var candidates = new List<(string Id, long Weight)>();
        long total = 0;
        foreach (var entry in DataTree.Get<List<object?>>(record, "events"))
        {
            var id = DataTree.Get<string>(entry, "id");
            if (!IsValid(id, trigger) || !PassesFileTest(id))
            {
                continue;
            }

            // A missing weight counts as zero. Such a campaign is never drawn, because subtracting
            // zero cannot take r below zero.
            var weight = entry is Dictionary<string, object?> e && e.GetValueOrDefault("weight") is { } w ? Convert.ToInt64(w, CultureInfo.InvariantCulture) : 0;
            candidates.Add((id, weight));
            total += weight;
        }

        if (total < 1)
        {
            return null;
        }

        long r = sys.randomInt(0, (int)total);
        // Walks the weights until the drawn number is used up. With weights 2 and 3, a draw of 1
        // becomes -1 at the first and picks it; a draw of 2 becomes 0, then -3, and picks the
        // second.
        foreach (var (id, weight) in candidates)
        {
            r -= weight;
            if (r < 0)
            {
                return SingleEvent(id, trigger);
            }
        }

        return null;
    }

    /// <summary>
    /// Moves each id it inspects to the end of the list, including the one it picks. From [a, b, c]
    /// with a refused and b accepted, the list is left as [c, a, b].
    /// </summary>
    private CustomerRelationshipEvent? Sequence(string trigger, Dictionary<string, object?> record)
    {
        var ids = DataTree.Get<List<object?>>(record, "events");
        // The bound is the length at the start, so each position is tried once and a list without
        // a valid campaign ends in null.
        for (var i = ids.Count; i > 0; i--)
        {
            var id = ids[0] as string ?? throw new FormatException("A sequence names an event id that is not text.");
            ids.RemoveAt(0);
            ids.Add(id);
            if (IsValid(id, trigger) && PassesFileTest(id))
            {
                return SingleEvent(id, trigger);
            }
        }

        return null;
    }

    /// <summary>
    /// Collects the passing campaigns in list order instead of stopping at the first. Each of them
    /// is prepared here, so their run times start together, not when an offer is displayed.
    /// </summary>
    private WaterfallCustomerRelationshipEvent? Waterfall(string trigger, Dictionary<string, object?> record)
    {
        var offers = new List<Dictionary<string, object?>>();
        foreach (var entry in DataTree.Get<List<object?>>(record, "events"))
        {
            var id = entry as string ?? throw new FormatException("A waterfall names an event id that is not text.");
            if (!IsValid(id, trigger) || !PassesFileTest(id))
            {
                continue;
            }

            var prepared = Prepare(id, trigger);
            // The offers are passed on as bare dictionaries, so each has to carry its own id.
            prepared["__id"] = id;
            offers.Add(prepared);
        }

        return offers.Count == 0 ? null : new WaterfallCustomerRelationshipEvent(this, sys, trigger, offers, popupFactory);
    }

    private EngineCustomerRelationshipEvent? SingleEvent(string id, string trigger)
    {
        // Outside the try on purpose of scope: a failure here reaches InnerCheck, which answers
        // null and leaves the campaign in the table, unlike a failure below.
        var prepared = Prepare(id, trigger);
        try
        {
            // Tested again although the stored campaign has passed, because overrides may have
            // given the prepared copy other files. A negative answer only yields null; an
            // exception also drops the campaign.
            return popupFactory.filesValid(popupFactory.getFilesForEvent(prepared))
                ? new EngineCustomerRelationshipEvent(this, sys, trigger, id, prepared, popupFactory)
                : null;
        }
#pragma warning disable CA1031 // The campaign is dropped until the next reply.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("Error loading promo {0}", id, e);
            events.Remove(id);
            return null;
        }
    }

    // A campaign whose popup files are not usable is dropped until the next reply.
    private bool PassesFileTest(string id)
    {
        if (popupFactory.filesValid(popupFactory.getFilesForEvent(events.GetValueOrDefault(id) as Dictionary<string, object?>)))
        {
            return true;
        }

        // Removal is possible during a check because the choosers walk the trigger's list, not
        // this table.
        events.Remove(id);
        return false;
    }

    /// <summary>
    /// An absent field sets no limit. A field of the wrong kind throws out of Number and ends the
    /// whole trigger check, not just this candidate.
    /// </summary>
    private bool IsValid(string id, string trigger)
    {
        if (events.GetValueOrDefault(id) is not Dictionary<string, object?> ev)
        {
            return false;
        }

        var now = sys.EpochMilliseconds;
        // The bounds are inclusive: a campaign is still valid at exactly its start, end or expiry
        // time.
        if ((Number(ev, "startTime") is { } start && now < start)
            || (Number(ev, "endTime") is { } end && end < now)
            || (Number(ev, "ts") is { } expiry && expiry < now))
        {
            return false;
        }

        // One used action id is enough to refuse the campaign. Both sides are converted to 64 bits
        // because a boxed int 5 does not equal a boxed long 5.
        if (ev.GetValueOrDefault("actionIds") is List<object?> actionIds
            && actionIds.Any(a => usedActionIds.Any(u => Convert.ToInt64(u, CultureInfo.InvariantCulture) == Convert.ToInt64(a, CultureInfo.InvariantCulture))))
        {
            return false;
        }

        // Zero completions means no limit here, while 1 refuses the campaign after its first
        // completion. A campaign seen at 1000 with a cooldown of 500 is refused until 1499 and
        // allowed at 1500.
        if ((Number(ev, "completes") is > 0 and var most && Count(completions, id) >= most)
            || (Number(ev, "cooldown") is { } cooldown && now < Count(lastSeen, id) + cooldown))
        {
            return false;
        }

        // Unlike completions, a limit of zero refuses at once, since a count of 0 already reaches
        // it.
        if (ev.GetValueOrDefault("limits") is Dictionary<string, object?> limits
            && ((Number(limits, "total") is { } total && Count(totalSeen, id) >= total)
                || (Number(limits, "session") is { } session && Count(seenThisRun, id) >= session)
                || (limits.GetValueOrDefault("triggers") is Dictionary<string, object?> perTrigger && Number(perTrigger, trigger) is { } through
                    && Count(seenPerTrigger.GetValueOrDefault(trigger) as Dictionary<string, object?>, id) >= through)))
        {
            return false;
        }

        // With a wait of 2, the first two counted checks see 0 and 1 and refuse; the third sees 2
        // and lets the campaign pass.
        if (ev.GetValueOrDefault("delay") is Dictionary<string, object?> delay && Number(delay, trigger) is { } wait && Count(checksPerTrigger, trigger) < wait)
        {
            return false;
        }

        if (ev.GetValueOrDefault("clientLimitations") is List<object?> limitations && !LimitationsHold(limitations))
        {
            return false;
        }

        // The linked trigger must be able to offer a campaign itself. This comes last because it
        // runs another full check.
        return ev.GetValueOrDefault("linkedTrigger") is not string linked || InnerCheck(linked, false) is not null;
    }

    private bool LimitationsHold(List<object?> limitations)
    {
        // Built once, so the rules of one campaign are judged against the same current time. An
        // empty list holds.
        var data = EvaluationData();
        foreach (var limitation in limitations)
        {
            var text = limitation as string ?? "";
            try
            {
                if (!new DefaultEvaluator(text, data).evaluateBoolean())
                {
                    return false;
                }
            }
#pragma warning disable CA1031 // A rule that cannot be read keeps its campaign back.
            catch (Exception e)
#pragma warning restore CA1031
            {
                logger.Error("Error evaluating clientLimitation {0}", text, e);
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The counters are handed over as the live dictionaries, not as copies; their key names are
    /// what the rules in the campaigns refer to.
    /// </summary>
    private Dictionary<string, object?> EvaluationData() => new(StringComparer.Ordinal)
    {
        ["cooldowns"] = lastSeen,
        ["promosCompleted"] = completions,
        ["promosSeen"] = new Dictionary<string, object?>(StringComparer.Ordinal) { ["session"] = seenThisRun, ["total"] = totalSeen, ["triggers"] = seenPerTrigger },
        ["state"] = stateManager.UserState,
        ["currentTime"] = sys.EpochMilliseconds,
        ["triggersSeen"] = checksPerTrigger,
        ["usedActionIds"] = usedActionIds,
    };

    /// <summary>
    /// A missing table or key counts as zero, so callers need not create an entry before the first
    /// increment.
    /// </summary>
    private static long Count(Dictionary<string, object?>? counters, string key) =>
        counters?.GetValueOrDefault(key) is { } value ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : 0;

    /// <summary>A number of a campaign field; null when absent; a field of another kind fails the check.</summary>
    private static long? Number(Dictionary<string, object?> record, string key) => record.GetValueOrDefault(key) switch
    {
        null => null,
        bool => throw new FormatException("The campaign field \"" + key + "\" is not a number."),
        IConvertible number when DataTree.IsNumber(number) => Convert.ToInt64(number, CultureInfo.InvariantCulture),
        _ => throw new FormatException("The campaign field \"" + key + "\" is not a number."),
    };
}
