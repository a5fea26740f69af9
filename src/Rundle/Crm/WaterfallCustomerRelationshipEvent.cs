/*
 * Walks a list of campaigns for one trigger and exposes the one it currently stands on. Nothing is
 * current until the first hasNext, which loads a record, copies its data and builds or reuses its
 * popup. From then on the popup's own events drive the reporting: showing it calls seen, which
 * makes a click id and marks the campaign seen, and a button click replaces analyticsValues with
 * what TrackClick returns. complete sends those collected values, so it belongs after seen.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Popup;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm;

/// <summary>
/// Several campaigns of one trigger, offered one after the other: each <see cref="hasNext"/> moves on to the next,
/// so a campaign whose popup failed is passed over. Popups built stay remembered by event id.
/// </summary>
public sealed class WaterfallCustomerRelationshipEvent : CustomerRelationshipEvent
{
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(WaterfallCustomerRelationshipEvent));
    private readonly List<Dictionary<string, object?>> offers;
    private readonly EngineCustomerRelationshipManager manager;
    private readonly SystemServices sys;
    private readonly PopupFactory popupFactory;
    /// <summary>
    /// Holds null for a popup that failed to build, so a later campaign with the same id does not
    /// try again. Campaigns without an id share the key "".
    /// </summary>
    private readonly Dictionary<string, RundleSdk.Popup.Popup?> popups = new(StringComparer.Ordinal);
    private Dictionary<string, object?> analyticsValues = new(StringComparer.Ordinal);
    private Dictionary<string, object?>? current;
    private Dictionary<string, object?>? currentData;
    private RundleSdk.Popup.Popup? currentPopup;
    private string? lastClickId;

    public WaterfallCustomerRelationshipEvent(
        EngineCustomerRelationshipManager manager, SystemServices sys, string trigger, List<Dictionary<string, object?>> events, PopupFactory popupFactory)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.trigger = trigger ?? throw new ArgumentNullException(nameof(trigger));
        offers = events ?? throw new ArgumentNullException(nameof(events));
        this.popupFactory = popupFactory ?? throw new ArgumentNullException(nameof(popupFactory));
    }

#pragma warning disable IDE1006, SA1300 // The documented names.
    public Dictionary<string, object?>? data => currentData;

    public RundleSdk.Popup.Popup? popup => currentPopup;

    public string? eventId => current?.GetValueOrDefault("__id") as string;

    public string trigger { get; }

    /// <summary>
    /// Gives -1 when no campaign is current or its record has no "ts".
    /// </summary>
    public long expireAt => current?.GetValueOrDefault("ts") is { } ts ? Convert.ToInt64(ts, CultureInfo.InvariantCulture) : -1;

    public string? type => current?.GetValueOrDefault("type") as string;
#pragma warning restore IDE1006, SA1300

    /// <summary>
    /// Moves on at every call, so call it once per campaign. It takes records out of the very list
    /// given to the constructor. True says only that a campaign is current; its popup may still be
    /// null. The call after the last campaign returns false and leaves nothing current.
    /// </summary>
    public bool hasNext()
    {
        var any = offers.Count > 0;
        (current, currentData, currentPopup) = (null, null, null);
        if (!any)
        {
            return false;
        }

        current = offers[0];
        offers.RemoveAt(0);
        // A copy, because seen rewrites its link; the record keeps the plain link, which complete
        // reports.
        currentData = DataTree.Clone(current.GetValueOrDefault("data") as Dictionary<string, object?>) ?? new(StringComparer.Ordinal);
        var id = eventId ?? "";
        if (!popups.TryGetValue(id, out currentPopup))
        {
            currentPopup = NewPopup(id, current);
            popups[id] = currentPopup;
        }

        return true;
    }

    public void seen()
    {
        if (current is null || currentData is null)
        {
            return;
        }

        // Made before the link and the report, as both must carry the same click id.
        lastClickId = CampaignReports.NewClickId(sys);
        analyticsValues = new Dictionary<string, object?>(StringComparer.Ordinal) { ["click_id"] = lastClickId };
        if (currentData.GetValueOrDefault("link") is string link)
        {
            currentData["link"] = CampaignReports.WithClickId(link, lastClickId);
        }

        manager.markSeen(trigger, eventId ?? "", analyticsValues);
    }

    public void complete()
    {
        if (current is null)
        {
            return;
        }

        var recordData = current.GetValueOrDefault("data") as Dictionary<string, object?>;
        manager.markComplete(
            trigger, eventId ?? "", CampaignReports.CompletionValues(analyticsValues, type, recordData, recordData?.GetValueOrDefault("link") as string),
            current.GetValueOrDefault("actionIds") as List<object?>);
    }

    private RundleSdk.Popup.Popup? NewPopup(string id, Dictionary<string, object?> record)
    {
        try
        {
            var made = popupFactory.build(id, record);
            if (made is not null && made.hasDisplayObject())
            {
                made.onPopupShown += (_, _) => seen();
                // id and record are fixed when the popup is built, while currentData,
                // analyticsValues and lastClickId are read at the click and so belong to the
                // campaign current at that moment.
                made.onButtonClick += (_, click) => analyticsValues = CampaignReports.TrackClick(
                    manager.AnalyticsHelper, trigger, id, record, currentData, analyticsValues, lastClickId, click.id);
            }

            return made;
        }
#pragma warning disable CA1031 // A popup that cannot be built leaves this campaign without one; the game moves on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Error during popup initialization on trigger {0} and event {1}", trigger, id, e);
            return null;
        }
    }
}
