/*
 * Carries a campaign from choice to report. Prepare turns a stored campaign into a copy fit for
 * one trigger, with that trigger's overrides applied and the placeholders of its link filled in.
 * Once the campaign is shown or carried out, markSeen and markComplete raise the counters that
 * IsValid reads, so these calls decide whether a later check may offer it again. Both count and
 * track first and post to the service only when the campaign has rules that depend on the outcome.
 */
using RundleSdk.Crm.Analytics;
using RundleSdk.Expr;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm;

// A chosen campaign made ready for its trigger, and the sightings and completions the campaign events report.
public sealed partial class EngineCustomerRelationshipManager
{
    /// <summary>The campaign shown through <paramref name="trigger"/>: counted, tracked, and reported when it is limited.</summary>
    public void markSeen(string trigger, string eventId, Dictionary<string, object?>? analyticsValues)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        ArgumentNullException.ThrowIfNull(eventId);
        // Null when the campaign has left the table since it was chosen, for example after
        // StatusChanged emptied it. The sighting is still counted and tracked, only the report is
        // skipped.
        var ev = events.GetValueOrDefault(eventId) as Dictionary<string, object?>;
        AnalyticsHelper.TrackEvent(CRMv2Event.PROMO_SEEN, trigger, eventId, ev, analyticsValues);
        var now = sys.EpochMilliseconds;
        // Epoch milliseconds; IsValid adds the campaign's cooldown to this value.
        lastSeen[eventId] = now;
        totalSeen[eventId] = (int)Count(totalSeen, eventId) + 1;
        seenThisRun[eventId] = (int)Count(seenThisRun, eventId) + 1;
        if (seenPerTrigger.GetValueOrDefault(trigger) is not Dictionary<string, object?> throughTrigger)
        {
            seenPerTrigger[trigger] = throughTrigger = new Dictionary<string, object?>(StringComparer.Ordinal);
        }

        throughTrigger[eventId] = (int)Count(throughTrigger, eventId) + 1;
        // Seen counts of a campaign without limits stay on the device.
        if (ev is null || !IsLimited(ev, trigger))
        {
            return;
        }

        var body = new Dictionary<string, object?>(StringComparer.Ordinal) { ["ts"] = now, ["trigger"] = trigger, ["id"] = eventId };
        // Either the service sent an expiry or Prepare derived one from a run time.
        if (ev.ContainsKey("ts"))
        {
            body["hasTimer"] = true;
        }

        Report("seen", body);
    }

    /// <summary>The campaign's action was carried out: counted, tracked, and reported when completions matter to it.</summary>
    public void markComplete(string trigger, string eventId, Dictionary<string, object?>? analyticsValues, List<object?>? actionIds)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        ArgumentNullException.ThrowIfNull(eventId);
        var ev = events.GetValueOrDefault(eventId) as Dictionary<string, object?>;
        AnalyticsHelper.TrackEvent(CRMv2Event.PROMO_COMPLETED, trigger, eventId, ev, analyticsValues);
        completions[eventId] = (int)Count(completions, eventId) + 1;
        // The presence of either key is enough; its value is not looked at here.
        if (ev is null || !(ev.ContainsKey("completes") || ev.ContainsKey("actionIds")))
        {
            return;
        }

        var body = new Dictionary<string, object?>(StringComparer.Ordinal) { ["trigger"] = trigger, ["id"] = eventId };
        if (actionIds is { Count: > 0 })
        {
            // ToList converts the whole list before usedActionIds is touched, so an id that cannot
            // be converted throws with that list unchanged. Ids 3 and 7 are stored as integers and
            // reported as "3,7".
            var ids = actionIds.Select(a => Convert.ToInt32(a, CultureInfo.InvariantCulture)).ToList();
            usedActionIds.AddRange(ids.Cast<object?>());
            body["actionIds"] = string.Join(",", ids.Select(i => i.ToString(CultureInfo.InvariantCulture)));
        }

        Report("completed", body);
    }

    /// <summary>
    /// Looks at which keys exist, not at their values. A limit per trigger matters only for the
    /// trigger shown: limits with triggers { shop: 2 } make the campaign limited through "shop" but
    /// not through "menu".
    /// </summary>
    private static bool IsLimited(Dictionary<string, object?> ev, string trigger) =>
        ev.ContainsKey("ts") || ev.ContainsKey("cooldown")
        || (ev.GetValueOrDefault("limits") is Dictionary<string, object?> limits
            && (limits.ContainsKey("total") || limits.ContainsKey("session")
                || (limits.GetValueOrDefault("triggers") is Dictionary<string, object?> perTrigger && perTrigger.ContainsKey(trigger))));

    /// <summary>A copy of the stored campaign for <paramref name="trigger"/>; its first preparation fixes a run time into an expiry.</summary>
    private Dictionary<string, object?> Prepare(string id, string trigger)
    {
        // A missing campaign ends the whole trigger check, because InnerCheck catches this and
        // answers null.
        var stored = events.GetValueOrDefault(id) as Dictionary<string, object?>
            ?? throw new InvalidOperationException("The campaign " + id + " is not among the current campaigns.");
        var now = sys.EpochMilliseconds;
        // Written to the stored campaign, not to the copy, so the clock starts once. With now 1000
        // and runTime 5000, ts becomes 6000; a later call finds no runTime and keeps 6000, after
        // which IsValid refuses the campaign.
        if (Number(stored, "runTime") is { } runTime)
        {
            stored["ts"] = now + runTime;
            stored.Remove("runTime");
            // IsValid tests endTime and ts alike, so endTime has to go if the run time alone is to
            // decide.
            if (stored.GetValueOrDefault("assignmentEndtime") is true)
            {
                stored.Remove("endTime");
            }
        }

        // From here on only the copy changes; otherwise the overrides of one trigger would show
        // through another.
        var copy = DataTree.Clone(stored)!;
        if (copy.GetValueOrDefault("overrides") is Dictionary<string, object?> overrides)
        {
            if (overrides.GetValueOrDefault(trigger) is List<object?> delta)
            {
                DataTree.ApplyDeltaInPlace(copy, delta);
            }

            copy.Remove("overrides");
        }

        var data = DataTree.Get<Dictionary<string, object?>>(copy, "data");
        // Must come before the placeholders are filled, since the deep link may hold some of its
        // own.
        if (data.GetValueOrDefault("deeplink") is string deeplink && data.GetValueOrDefault("appScheme") is string scheme && sys.AppInstalled(scheme))
        {
            data["link"] = deeplink;
        }

        if (data.GetValueOrDefault("link") is string link && Placeholder().IsMatch(link))
        {
            var linkData = LinkData(id, trigger, copy, now);
            // One pass replaces the innermost placeholders, and their values can complete outer
            // ones. If b yields 1, "{{a{{b}}}}" becomes "{{a1}}", which the next pass resolves.
            while (Placeholder().IsMatch(link))
            {
                link = Placeholder().Replace(link, match => PlaceholderValue(match.Groups[1].Value, linkData));
            }

            data["link"] = link;
        }

        return copy;
    }

    private string PlaceholderValue(string expression, Dictionary<string, object?> linkData)
    {
        var value = new ExpressionEvaluator(sys, expression).evaluate(null, linkData, false);

        // Escaped, a value cannot bring braces of its own, so every pass removes placeholders and the loop ends.
        return value is null ? "" : CheckQuery.EscapeForUri(CheckQuery.Text(value));
    }

    /// <summary>
    /// The names a link expression can use. "event" is the prepared copy itself, so expressions see
    /// the overridden campaign, and "currentTime" is the instant from which Prepare derived the
    /// expiry.
    /// </summary>
    private Dictionary<string, object?> LinkData(string id, string trigger, Dictionary<string, object?> prepared, long now)
    {
        var device = sys.DeviceInfo;
        return new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["eventId"] = id, ["clientId"] = backend.ClientId, ["deviceId"] = device.DeviceIdentifier, ["socialId"] = stateManager.SocialId,
            ["currentTime"] = now, ["appVersion"] = sys.AppVersion, ["osVersion"] = device.OsVersion, ["deviceModel"] = device.DeviceModel,
            ["locale"] = device.GameLocale, ["store"] = device.Store, ["state"] = stateManager.UserState, ["config"] = configurationV2.__rundle,
            ["event"] = prepared, ["trigger"] = trigger, ["analyticsCd"] = analyticsCode,
        };
    }

    /// <summary>
    /// Only word characters, white space and dots may stand between the braces; "{{a-b}}" is no
    /// placeholder and stays in the link as it is.
    /// </summary>
    [GeneratedRegex(@"{{([\w\s\.]+)}}", RegexOptions.CultureInvariant)]
    private static partial Regex Placeholder();
}
