/*
 * Checks link actions and map badge actions by building them through a shared rig and driving them
 * with simulated popup clicks and tracker answers. The link tests cover which address opens, how
 * placeholders are rendered and when a record is refused. The badge tests follow a badge that
 * wraps a linked sale: the badge waits for the sale to settle, a press starts the sale once the
 * tracker has answered, and the sale's cancellation or completion then comes back to the badge.
 * StartedBadge brings both actions to the point where a press is possible.
 */
using RundleSdk.Crm;
using RundleSdk.Crm.V3.Actions;
using RundleSdk.Crm.V3.Ui.Containers;
using MapBadgeAction = RundleSdk.Crm.V3.Actions.MapBadgeAction;
using SaleAction = RundleSdk.Crm.V3.Actions.SaleAction;

namespace RundleSdk.Tests.Crm.V3.Actions;

public sealed class LinkAndBadgeTests
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so the rig's popups, events
    /// and store state start fresh and indexes such as Popups[0] count only what that case has
    /// built.
    /// </summary>
    private readonly ActionRig rig = new();

    /// <summary>
    /// Wraps the link in the "link" key of an action's data. The two application fields are written
    /// only when a scheme is given, so a plain link has no such keys at all rather than null ones.
    /// </summary>
    private static Dictionary<string, object?> Link(string url, string? scheme = null, string? deeplink = null)
    {
        var link = new Dictionary<string, object?> { ["url"] = url };
        if (scheme is not null)
        {
            (link["appScheme"], link["deeplink"]) = (scheme, deeplink);
        }

        return new() { ["link"] = link };
    }

    [Theory]
    [InlineData(false, "url https://example.com/shop", 0)]
    [InlineData(true, "url other://level/3", 1)]
    public void A_link_opens_the_deep_link_only_when_its_application_is_installed(bool installed, string opened, int deeplinks)
    {
        if (installed)
        {
            rig.System.InstalledSchemes.Add("other://");
        }

        var link = rig.Started<WebLinkAction>(ActionRig.Record("webLink", Link("https://example.com/shop", "other://", "other://level/3"), popup: true));

        rig.Popups[0].Click("go", new RelatedAction("link", null));

        // Only the last two calls matter: the popup closes first and the address opens after it.
        // Earlier calls, such as those made while starting, are left out of the comparison.
        Assert.Equal(["close", opened], rig.Popups[0].Calls.TakeLast(2));
        Assert.Equal(deeplinks, link.UserInteractions.Count(i => i.Type == "deeplink"));
        Assert.Single(rig.Events.Completes);
    }

    [Theory]
    [InlineData("https://example.com/a?b=c", "https://example.com/a?b=c")]
    [InlineData("https://example.com/?id={{actionId}}&t={{ triggerId }}", "https://example.com/?id=a1&t=map_ready")]
    [InlineData("https://example.com/?d={{identifiers.device}}&k={{actionType}}", "https://example.com/?d=d1&k=Xpromo")]
    [InlineData("https://example.com/?x={{nothing.here}}", "https://example.com/?x=")]
    [InlineData("https://example.com/{{identifiers.label}}", "https://example.com/big%20sale%7B%7Bx%7D%7D/%C3%A9")]
    public void Placeholders_are_replaced_by_their_escaped_values(string link, string rendered)
    {
        // The value itself holds braces to prove that an inserted value is not searched for
        // placeholders again: "{{x}}" comes out as %7B%7Bx%7D%7D instead of vanishing as an
        // unknown name would. The slash and the accented letter are escaped too.
        rig.Client.Map["label"] = "big sale{{x}}/é";
        // The link in the record only makes the action buildable; the text under test is handed
        // straight to RenderLink.
        var action = rig.Build<XpromoAction>(ActionRig.Record("xpromo", Link("https://example.com")));

        Assert.Equal(rendered, action.RenderLink(link));
    }

    [Fact]
    public void A_link_without_a_url_is_not_valid()
    {
        // The "link" dictionary is present but empty, so it is the missing url that makes the
        // state NotValid.
        Assert.Equal(ActionLifecycleState.NotValid, rig.Build<WebLinkAction>(ActionRig.Record("webLink", new() { ["link"] = new Dictionary<string, object?>() })).State);
    }

    [Fact]
    public void A_badge_whose_linked_sale_is_not_valid_is_not_valid()
    {
        var record = ActionRig.Record("mapBadge", popup: true);
        record["linkedAction"] = ActionRig.Record("sale", ActionRig.SaleData("coins.999"), id: "s1");

        var badge = rig.Build<MapBadgeAction>(record);

        Assert.Equal(ActionLifecycleState.NotValid, badge.State);
        // The record asks for a popup, yet none is created, because the linked sale's failure
        // settles the badge before its own popup is made.
        Assert.Empty(rig.Popups);
    }

    [Fact]
    public void A_badge_waits_for_its_linked_sale_to_settle()
    {
        // The store must be unready before the build, otherwise the sale could settle at once and
        // the badge would not be seen waiting.
        rig.Store.Ready = false;
        var record = ActionRig.Record("mapBadge", popup: true);
        record["linkedAction"] = ActionRig.Record("sale", ActionRig.SaleData(), id: "s1");
        var badge = rig.Build<MapBadgeAction>(record);
        Assert.Equal(ActionLifecycleState.Initializing, badge.State);

        rig.Store.Initialize();
        // The sale's record has no popup here, so index 0 is the badge's own. The badge needs both
        // steps, the settled sale and then its ready popup, to become Ready.
        rig.Popups[0].Ready();

        Assert.Equal(ActionLifecycleState.Ready, badge.State);
        // The linked sale takes part in the same event as the badge, so both carry one event id.
        Assert.Equal(badge.EventId, badge.LinkedAction!.EventId);
    }

    [Fact]
    public void A_badge_whose_own_popup_fails_once_its_linked_sale_settles_is_not_valid_and_leaves_the_sale_ready()
    {
        rig.Store.Ready = false;
        var record = ActionRig.Record("mapBadge");
        // A popup description that cannot be used makes the badge fail on its own account, after
        // the sale has settled. The failure must not spread to the sale, which stays Ready.
        record["popup"] = new Dictionary<string, object?> { ["broken"] = true };
        record["linkedAction"] = ActionRig.Record("sale", ActionRig.SaleData(), id: "s1");
        var badge = rig.Build<MapBadgeAction>(record);

        rig.Store.Initialize();

        Assert.Equal(ActionLifecycleState.NotValid, badge.State);
        Assert.Equal(ActionLifecycleState.Ready, badge.LinkedAction!.State);
    }

    [Fact]
    public void A_pressed_badge_starts_its_linked_sale_only_after_the_tracker_answered()
    {
        var (badge, sale) = StartedBadge();
        // The scene object below needs a running engine runtime, which this host supplies until
        // the test ends.
        using var host = new TestSupport.HeadlessHost();
        var container = new Engine.Core.SceneObject(host.Runtime, "container");
        // The linkedActionParent option says where the sale's popup goes once the badge is
        // pressed; without the container there, the "attach container" call expected of the sale's
        // popup would have no target.
        badge.AttachTo(container, new PopupAttachmentOptions { linkedActionParent = container });

        rig.Popups[1].Click("badge", new RelatedAction("open", null));
        // A press alone changes nothing yet: the sale is still Ready and the badge still displayed
        // until the tracker answers the badge's complete event.
        Assert.Equal(ActionLifecycleState.Ready, sale.State);
        Assert.Equal(MapBadgeAction.MapBadgeLifecycleState.MapBadgeDisplay, badge.MapBadgeState);

        rig.Events.Answer(0);

        Assert.Equal(ActionLifecycleState.Started, sale.State);
        Assert.Equal(ActionLifecycleState.Started, badge.State);
        // The first-generation interface exposes the same state as a plain integer, so the cast is
        // needed to read it in that form.
        Assert.Equal(1, ((RundleSdk.Crm.MapBadgeAction)badge).MapBadgeState);
        // From here the badge hands out the sale's popup in place of its own, which has been
        // closed.
        Assert.Same(sale.GetPopup(), badge.GetPopup());
        Assert.Equal(["attach container", "close"], rig.Popups[1].Calls.Where(c => c is "close" || c.StartsWith("attach", StringComparison.Ordinal)));
        Assert.Contains("attach container", rig.Popups[0].Calls);
        // For analytics the badge is completed by the press and before the sale starts, even
        // though its lifecycle state remains Started.
        Assert.Equal(["start b1 MapBadge", "complete b1 Completed", "start s1 Sale"], rig.Analytics.Tracked);
    }

    [Fact]
    public void Cancelling_the_linked_sale_cancels_the_badge()
    {
        var (badge, sale) = StartedBadge();
        rig.Popups[1].Click("badge", new RelatedAction("open", null));
        rig.Events.Answer(0);
        var cancelled = new List<string>();
        badge.OnLinkedActionCancelled += (_, _) => cancelled.Add("linked");
        badge.OnCancelled += (_, _) => cancelled.Add("badge");

        // Index 0 is the sale's popup, so this closes the sale and not the badge. The linked event
        // is raised before the badge's own cancel event.
        rig.Popups[0].Click("x", new RelatedAction("close", null));

        Assert.Equal(ActionLifecycleState.Cancelled, sale.State);
        Assert.Equal(ActionLifecycleState.Cancelled, badge.State);
        Assert.Equal(["linked", "badge"], cancelled);
        // The badge reports a second completion, now Canceled, after the one its press had already
        // reported.
        Assert.Equal("complete b1 Canceled", rig.Analytics.Tracked[^1]);
    }

    [Fact]
    public void Completing_the_linked_sale_leaves_the_badge_started()
    {
        var (badge, sale) = StartedBadge();
        rig.Popups[1].Click("badge", new RelatedAction("open", null));
        rig.Events.Answer(0);
        var heard = new List<string>();
        badge.OnLinkedActionCompleted += (_, _) => heard.Add("linked");
        badge.OnCompleted += (_, _) => heard.Add("badge");

        sale.Complete();
        // The tracker receives three completes in the order b1, s1, b1. The press used answer 0,
        // so answers 1 and 2 belong to the sale and to the badge's further complete.
        rig.Events.Answer(1);
        rig.Events.Answer(2);

        Assert.Equal(ActionLifecycleState.Completed, sale.State);
        Assert.Equal(ActionLifecycleState.Started, badge.State);
        // Unlike a cancellation, the sale's completion raises only the linked event; the badge's
        // own OnCompleted stays silent and the badge can go on.
        Assert.Equal(["linked"], heard);
        Assert.Equal(["b1", "s1", "b1"], rig.Events.Completes.Select(c => c.Data["actionId"]));
    }

    /// <summary>
    /// Returns a started badge "b1" with its ready sale "s1". The sale is built first, so Popups[0]
    /// is the sale's and Popups[1] the badge's, an order the callers rely on. Both popups must be
    /// ready before Start, since the badge is not Ready until then.
    /// </summary>
    private (MapBadgeAction Badge, SaleAction Sale) StartedBadge()
    {
        var record = ActionRig.Record("mapBadge", id: "b1", popup: true);
        record["linkedAction"] = ActionRig.Record("sale", ActionRig.SaleData(), id: "s1", popup: true);
        var badge = rig.Build<MapBadgeAction>(record);
        rig.Popups[0].Ready();
        rig.Popups[1].Ready();
        badge.Start();
        return (badge, (SaleAction)badge.LinkedAction!);
    }
}
