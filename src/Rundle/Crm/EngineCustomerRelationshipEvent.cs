/*
 * Carries one campaign from its offer to its completion and passes the reports on to the manager.
 * A sighting creates a click id, stores it in analyticsValues and adds it to the campaign's link;
 * later clicks and the completion build on those values. When the popup has a display object its
 * own events drive seen() and the click tracking; otherwise the game's call to seen() does.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Popup;

namespace RundleSdk.Crm;

/// <summary>One campaign chosen for a trigger, offered once; its popup is built on first request and kept.</summary>
public sealed class EngineCustomerRelationshipEvent : CustomerRelationshipEvent
{
    private readonly EngineCustomerRelationshipManager manager;
    private readonly SystemServices sys;
    private readonly Dictionary<string, object?> ev;
    private readonly PopupFactory popupFactory;
    private readonly string? preparedLink;
    /// <summary>
    /// Replaced by each sighting, and by a click with whatever TrackClick returns, so complete()
    /// reports the values of the latest of them.
    /// </summary>
    private Dictionary<string, object?> analyticsValues = new(StringComparer.Ordinal);
    private RundleSdk.Popup.Popup? builtPopup;
    private string? lastClickId;
    private bool offered;

    public EngineCustomerRelationshipEvent(
        EngineCustomerRelationshipManager manager, SystemServices sys, string trigger, string eventId, Dictionary<string, object?> ev,
        PopupFactory popupFactory)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.trigger = trigger ?? throw new ArgumentNullException(nameof(trigger));
        this.eventId = eventId ?? throw new ArgumentNullException(nameof(eventId));
        this.ev = ev ?? throw new ArgumentNullException(nameof(ev));
        this.popupFactory = popupFactory ?? throw new ArgumentNullException(nameof(popupFactory));
        // Reads ev through data, so it must follow the assignment of ev. It keeps the link as it
        // stands before seen() adds a click id, because complete() compares it with "deeplink" and
        // a changed link would no longer match.
        preparedLink = data.GetValueOrDefault("link") as string;
    }

#pragma warning disable IDE1006, SA1300 // The documented names.
    public Dictionary<string, object?> data => ev.GetValueOrDefault("data") as Dictionary<string, object?> ?? new(StringComparer.Ordinal);

    public RundleSdk.Popup.Popup? popup
    {
        get
        {
            // A null from build is not stored, so the next read tries again; once built, the same
            // popup is returned and the handlers are attached only once.
            if (builtPopup is null && popupFactory.build(eventId, ev) is { } made)
            {
                builtPopup = made;
                if (made.hasDisplayObject())
                {
                    made.onPopupShown += (_, _) => seen();
                    made.onButtonClick += (_, click) => analyticsValues = CampaignReports.TrackClick(
                        manager.AnalyticsHelper, trigger, eventId, ev, data, analyticsValues, lastClickId, click.id);
                }
            }

            return builtPopup;
        }
    }

    public string eventId { get; }

    public string trigger { get; }

    /// <summary>
    /// A missing or null "ts" gives -1; numeric text is converted too, and text that is no number
    /// throws FormatException.
    /// </summary>
    public long expireAt => ev.GetValueOrDefault("ts") is { } ts ? Convert.ToInt64(ts, System.Globalization.CultureInfo.InvariantCulture) : -1;

    public string? type => ev.GetValueOrDefault("type") as string;
#pragma warning restore IDE1006, SA1300

    Dictionary<string, object?>? CustomerRelationshipEvent.data => data;

    string? CustomerRelationshipEvent.eventId => eventId;

    public void seen()
    {
        lastClickId = CampaignReports.NewClickId(sys);
        analyticsValues = new Dictionary<string, object?>(StringComparer.Ordinal) { ["click_id"] = lastClickId };
        var content = data;
        if (content.GetValueOrDefault("link") is string link)
        {
            content["link"] = CampaignReports.WithClickId(link, lastClickId);
        }

        // Matters when ev held no "data" dictionary: data then returned a new one, which would be
        // lost unless stored here.
        ev["data"] = content;
        manager.markSeen(trigger, eventId, analyticsValues);
    }

    public void complete() => manager.markComplete(
        trigger, eventId, CampaignReports.CompletionValues(analyticsValues, type, data, preparedLink), ev.GetValueOrDefault("actionIds") as List<object?>);

    public bool hasNext()
    {
        var first = !offered;
        offered = true;
        return first;
    }
}
