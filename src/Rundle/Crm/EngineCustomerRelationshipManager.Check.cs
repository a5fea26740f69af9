/*
 * Keeps the campaigns in step with the service. Check sends a request stamped with its time,
 * OnCheckReply turns away failed and outdated replies, and Parse merges the counters and swaps in
 * the new campaigns and triggers, after which their popup files go to the cache. OnDeepLink forces
 * a check for a reset link and tracks other campaign links, while Report posts the sightings and
 * completions. Start must have set the base address before a check can be sent.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm;

// The check request, its reply, and the deep links that force one.
public sealed partial class EngineCustomerRelationshipManager
{
    private const int CheckThrottleMs = 60000;
    private const int CheckTimeoutMs = 30000;
    private const int ReportTimeoutMs = 5000;

    /// <summary>Asks the service for the campaigns; a check that is not forced is skipped within a minute of the last.</summary>
    internal void Check(bool forced, string? extraParameters)
    {
        var now = sys.EpochMilliseconds;
        // The limit itself is still too early: 60000 ms after the last request the check is
        // skipped, at 60001 ms it is sent. The stamp starts at zero, so the first check passes.
        if (!forced && now - lastCheckRequest <= CheckThrottleMs)
        {
            return;
        }

        // Set before the request goes out, so a failed request also uses up the minute, and a
        // forced one starts it anew.
        lastCheckRequest = now;
        // The callback captures the time of sending, by which OnCheckReply tells older replies
        // from newer ones.
        var request = new NetworkRequest(
            CheckUrl(now, extraParameters), NetworkRequestMethod.Get, timeout: CheckTimeoutMs,
            contentType: NetworkRequest.ContentTypeOctetStream, encoding: NetworkRequest.ContentEncodingNone,
            callback: response => OnCheckReply(now, response));
        network.Load(request);
    }

    /// <summary>
    /// Builds the address from the base, which ends in a slash, then the device values, the
    /// caller's extras and last the overrides of the start-up configuration. Numbers are written in
    /// the invariant culture so that the player's language cannot alter them.
    /// </summary>
    private string CheckUrl(long now, string? extraParameters)
    {
        var device = sys.DeviceInfo;
        var url = new System.Text.StringBuilder(baseUrl ?? throw new InvalidOperationException("The in-app messaging manager checks only after its start."));
        url.Append("check?ts=").Append(now.ToString(CultureInfo.InvariantCulture))
            .Append("&v=").Append(CheckQuery.Escape(sys.AppVersion ?? ""))
            .Append("&l=").Append(CheckQuery.Escape(device.GameLocale ?? ""))
            .Append("&height=").Append(device.ScreenHeight.ToString(CultureInfo.InvariantCulture))
            .Append("&width=").Append(device.ScreenWidth.ToString(CultureInfo.InvariantCulture));
        // The extras come from a reset link that OnDeepLink has already unescaped, so they have to
        // be escaped again here.
        if (extraParameters is not null)
        {
            url.Append('&').Append(CheckQuery.EscapeParameters(extraParameters));
        }

        if (config.GetValueOrDefault("check_call_url_overrides") is Dictionary<string, object?> overrides)
        {
            foreach (var (name, value) in overrides)
            {
                url.Append('&').Append(CheckQuery.Escape(name)).Append('=').Append(CheckQuery.Escape(CheckQuery.Text(value)));
            }
        }

        return url.ToString();
    }

    private void OnCheckReply(long requestedAt, NetworkResponse response)
    {
        // A transport failure or a status other than 200 leaves campaigns, counters and the
        // applied stamp as they were.
        if (response.Result != NetworkResult.Success)
        {
            logger.Info("Error while fetching CRM info: {0} - {1}", response.Result, response.ErrorMessage);
            return;
        }

        if (response.Status != 200)
        {
            logger.Info("Error while fetching CRM info: {0} - {1}", response.Status, response.GetStringBody());
            return;
        }

        // A reply to an older request that arrives after a newer one was applied would bring back stale campaigns.
        if (requestedAt < lastAppliedRequest)
        {
            return;
        }

        // Moved on before parsing, so even a malformed reply shuts out older ones. With requests
        // sent at 100 and 200, the reply to 200 arriving first sets 200, and the reply to 100 is
        // then ignored. Equal stamps are both applied.
        lastAppliedRequest = requestedAt;
        // Parse handles its own failures, so the file step below runs in either case, over
        // whatever campaigns are then in place.
        Parse(response);
        try
        {
            // The files of the whole table are handed over in one call. If collecting them throws
            // for one campaign, the cache is not updated for the others either, but the campaigns
            // stay applied.
            var files = new List<string>();
            foreach (var ev in events.Values)
            {
                files.AddRange(popupFactory.getFilesForEvent(ev as Dictionary<string, object?>));
            }

            popupFactory.updateFileCache(files);
        }
#pragma warning disable CA1031 // The popup files are fetched again with the next reply.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Info("Error while fetching CRM popup files", e);
        }
    }

    private void Parse(NetworkResponse response)
    {
        try
        {
            var body = response.GetJSONBody() as Dictionary<string, object?>
                ?? throw new FormatException("The check reply is not a JSON object.");
            var user = DataTree.Get<Dictionary<string, object?>>(body, "user");
            // The counters are merged first and keep their new values even if reading the
            // campaigns fails further down. Times of last sighting are stored as 64-bit values
            // because epoch milliseconds do not fit into 32 bits.
            MergeAndTakeMax(totalSeen, DataTree.Get<Dictionary<string, object?>>(user, "total"), wide: false);
            MergeAndTakeMax(lastSeen, DataTree.Get<Dictionary<string, object?>>(user, "cooldowns"), wide: true);
            MergeAndTakeMax(completions, DataTree.Get<Dictionary<string, object?>>(user, "completes"), wide: false);
            // Both tables are read before either field is assigned, so a failure here leaves the
            // old pair together instead of new campaigns beside old triggers.
            var newEvents = DataTree.Get<Dictionary<string, object?>>(body, "events");
            var newTriggers = DataTree.Get<Dictionary<string, object?>>(body, "triggers");
            events = newEvents;
            triggers = newTriggers;
            AnalyticsHelper.BaseAppAnalyticsData = body.GetValueOrDefault("analytics") as Dictionary<string, object?> ?? new(StringComparer.Ordinal);
            AnalyticsHelper.TrackABTest(body);
        }
#pragma warning disable CA1031 // A malformed reply leaves what was applied before it.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Info("Error extracting CRM response", e);
        }
    }

    /// <summary>Each server counter replaces the local one unless the local one is at least as high.</summary>
    private void MergeAndTakeMax(Dictionary<string, object?> local, Dictionary<string, object?> server, bool wide)
    {
        // Walks the server's keys only, so a counter known just to the device is kept. A local 3
        // stays against a server 2 and becomes 5 against a server 5, which keeps sightings the
        // service has not yet counted.
        foreach (var (key, value) in server)
        {
            local.TryGetValue(key, out var old);
            try
            {
                if (!DataTree.IsNumber(value) || value is bool)
                {
                    throw new FormatException("The counter " + (value?.ToString() ?? "null") + " is not a number.");
                }

                if (old is not null && Utils.CompareObjects<object>(old, value!) >= 0)
                {
                    continue;
                }

                local[key] = wide ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : Convert.ToInt32(value, CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException or InvalidCastException)
            {
                logger.Warn(
                    "Error during mergeAndTakeMax. Type: {0}, Old: {1}, New: {2}\n{3}", wide ? nameof(Int64) : nameof(Int32), old?.ToString() ?? "null",
                    value, e.Message);
                // An entry that cannot be compared or stored loses its local value too, so Count
                // reads zero for it. The remaining entries are still merged.
                local.Remove(key);
            }
        }
    }

    private void OnDeepLink(string link)
    {
        try
        {
            // Takes the text up to the next slash: "CRM/RESET/a%3D1/x" forces a check with the
            // extra "a=1".
            if (ResetPattern().Match(link) is { Success: true } reset)
            {
                Check(true, Uri.UnescapeDataString(reset.Groups[1].Value));
                // A reset link also contains "CRM"; without this return it would be tracked as a
                // re-engagement as well.
                return;
            }

            // The comparison is case-sensitive. A parameter missing from the link is sent as null.
            if (link.Contains("CRM", StringComparison.Ordinal))
            {
                var query = Utils.ParseQueryString(link);
                analytics.TrackEvent(
                    "CRM_PROMO_REENGAGE",
                    new Dictionary<string, object?>(StringComparer.Ordinal)
                    {
                        ["campaign_id"] = query.GetValueOrDefault("eventId"),
                        ["promo_type"] = query.GetValueOrDefault("type"),
                        ["trigger_type"] = query.GetValueOrDefault("trigger"),
                        ["source_application_cd"] = query.GetValueOrDefault("sourceId"),
                        ["click_id"] = query.GetValueOrDefault("clickId"),
                    },
                    true);
            }
        }
#pragma warning disable CA1031 // A link from outside must not break the app's link handling.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Error from OnDeepLink({0})", link, e);
        }
    }

    /// <summary>
    /// Sent without a callback, so the outcome is not looked at here; the callers have already
    /// raised the local counters.
    /// </summary>
    private void Report(string path, Dictionary<string, object?> body)
    {
        var request = new NetworkRequest(baseUrl + path, NetworkRequestMethod.Post, timeout: ReportTimeoutMs);
        request.SetJSONBody(body);
        network.Load(request);
    }

    /// <summary>
    /// At least one character must follow the last slash. A bare "CRM/RESET/" does not match and is
    /// handled as an ordinary campaign link.
    /// </summary>
    [GeneratedRegex(@"CRM\/RESET\/([^\/]+)", RegexOptions.CultureInvariant)]
    private static partial Regex ResetPattern();
}
