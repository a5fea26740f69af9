using RundleSdk.Bootstrap.System;
using RundleSdk.Crm.Analytics;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm;

/// <summary>What the two kinds of campaign event share: click ids, completion values and the tracking of button clicks.</summary>
internal static class CampaignReports
{
    /// <summary>The time in ms, "-" and 16 random letters or digits: one sighting of a campaign.</summary>
    public static string NewClickId(SystemServices sys) => sys.EpochMilliseconds.ToString(CultureInfo.InvariantCulture) + "-" + sys.randomString(16);

    public static string WithClickId(string link, string clickId) => link + (link.Contains('?', StringComparison.Ordinal) ? "&click_id=" : "?click_id=") + clickId;

    /// <summary>
    /// The values of a completion: a sale is "comp_sale"; a web deep link is "comp_reeng" when the link was the app's
    /// own deep link, "comp_install" otherwise.
    /// </summary>
    public static Dictionary<string, object?> CompletionValues(Dictionary<string, object?> analyticsValues, string? type, Dictionary<string, object?>? data, string? preparedLink)
    {
        var values = DataTree.Clone(analyticsValues)!;
        if (type == "sale")
        {
            values["comp_id"] = "comp_sale";
        }
        else if (type == "deep_link" && data?.GetValueOrDefault("type") as string == "web_url")
        {
            values["comp_id"] = preparedLink is not null && preparedLink == data.GetValueOrDefault("deeplink") as string ? "comp_reeng" : "comp_install";
        }

        return values;
    }

    /// <summary>
    /// Tracks a click; on a "more_" campaign every button but "cancel" and "close" brings its own analytics values
    /// from the data, which then stand for the campaign and carry the last sighting's click id.
    /// </summary>
    public static Dictionary<string, object?> TrackClick(
        CRMv2AnalyticsHelper helper, string trigger, string? eventId, Dictionary<string, object?>? record, Dictionary<string, object?>? data,
        Dictionary<string, object?> analyticsValues, string? lastClickId, string buttonId)
    {
        var type = record?.GetValueOrDefault("type") as string;
        if (type is not null && type.StartsWith("more_", StringComparison.Ordinal) && buttonId is not ("cancel" or "close"))
        {
            var button = data?.GetValueOrDefault(buttonId) as Dictionary<string, object?>;
            analyticsValues = button?.GetValueOrDefault("analytics") as Dictionary<string, object?> ?? new Dictionary<string, object?>(StringComparer.Ordinal);
            if (lastClickId is not null)
            {
                analyticsValues["click_id"] = lastClickId;
            }
        }

        var values = DataTree.Clone(analyticsValues)!;
        values["button_id"] = type == "map_badge" ? "open_popup" : buttonId;
        helper.TrackEvent(CRMv2Event.PROMO_CLICKED, trigger, eventId, record, values);
        return analyticsValues;
    }
}
