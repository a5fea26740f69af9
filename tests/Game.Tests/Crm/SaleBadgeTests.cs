/*
 * Checks when the map's sale badge appears, what it counts down and what makes it go, by driving a
 * SaleBadgePlacer inside a CRM rig. The usual path is MapWithSale, which prepares the sale,
 * arrives on the map and adds the placer, then AskForBadge, which dispatches the request and steps
 * a frame, and then a look at Badges or a click. Tests move time by setting the rig's clock and
 * then stepping frames so that the badge can react. The online field feeds the connection test
 * installed by the constructor, so changing it mid-test changes the next answer.
 */
using Engine.Core;
using Engine.Platform;
using Game.Core.Crm;
using Game.Features.Crm.Events;
using Game.Features.Crm.Placement;
using Game.Core.Frame.Root;
using Game.Core.Frame.Screen;
using RundleSdk.Crm;
using RundleSdk.Crm.V3.Ui;

namespace Game.Tests.Crm;

public sealed class SaleBadgeTests : IAsyncLifetime
{
    private readonly CrmRig rig = new();
    private bool online = true;
    private CustomerRelationshipAction? sale;
    private SaleBadgePlacer? placer;

    /// <summary>
    /// The lambda reads the online field at each call rather than once, so a test can cut the
    /// connection after the badge exists. A null answer means connected; a text is the error.
    /// </summary>
    public SaleBadgeTests() => SaleBadge.UseConnectionTest(rig.Game.Runtime, answer => answer(online ? null : "NetworkReachability.NotReachable"));

    public Task InitializeAsync() => rig.StartAsync();

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// The placer's list can still hold destroyed badges, so they are filtered out here. It needs
    /// MapWithSale to have run, because placer is null until then.
    /// </summary>
    private List<SceneObject> Badges => [.. placer!.saleButtons.Where(b => !b.IsDestroyed)];

    /// <summary>Arrives on the map with a sale of <paramref name="seconds"/> left held (none for 0), then puts the placer on it.</summary>
    private async Task MapWithSale(int seconds, ScreenOrientation orientation = ScreenOrientation.Portrait)
    {
        if (seconds > 0)
        {
            // The answer has to be in place before the arrival below, which is when the held sale
            // is looked up among the answered actions. The end is in Unix milliseconds on the
            // rig's clock, so 90 seconds means now plus 90,000.
            rig.Answer(PlacementType.CLICK_SALE, rig.Sale(extra: "\"endTs\": " + rig.Clock.Now.AddSeconds(seconds).ToUnixTimeMilliseconds()));
        }

        await rig.ArriveOnMapAsync();
        // Stays null when no sale was prepared, so only tests that asked for one may read it.
        sale = rig.Answered.FirstOrDefault(a => a.TriggerId == PlacementType.CLICK_SALE);
        // The orientation is forced before the placer is added, so the placer finds it already
        // set. A listener already on the root is reused rather than doubled.
        var root = GlobalState.Instance!.SceneObject;
        (root.GetComponent<DeviceRotationListener>() ?? root.AddComponent<DeviceRotationListener>()).ForceScreenOrientation(orientation);
        placer = SaleBadgePlacer.AddTo(new SceneObject(rig.Game.Runtime, "MapHud", isUi: true));
        rig.Frames(1);
    }

    /// <summary>
    /// False covers a popup of another type, one without a view yet and one whose view is inactive,
    /// so a test that expects hiding should first see this return true.
    /// </summary>
    private static bool Showing(CustomerRelationshipAction action) =>
        action.GetPopup() is DefaultCustomerRelationshipPopup { View: { } view } && view.SceneObject.ActiveInHierarchy;

    private void AskForBadge()
    {
        rig.Game.Bus.Dispatch(new CRMCheckForSaleBadgeEvent());
        rig.Frames(1);
    }

    /// <summary>
    /// Three requests in a row must still give one badge, and two requests without a sale must give
    /// none.
    /// </summary>
    [Theory]
    [InlineData(90, 1, 1)]
    [InlineData(90, 3, 1)]
    [InlineData(0, 2, 0)]
    public async Task The_map_shows_one_badge_at_most_and_only_while_a_timed_sale_is_held(int seconds, int asks, int badges)
    {
        await MapWithSale(seconds);
        for (var i = 0; i < asks; i++)
        {
            AskForBadge();
        }

        Assert.Equal(badges, Badges.Count);
        // Counting the container's children as well catches a badge left in the scene but missing
        // from the placer's list.
        Assert.Equal(badges, placer!.saleBadgeContainer!.Transform.ChildCount);
    }

    [Fact]
    public async Task The_countdown_follows_the_sale_and_the_badge_goes_within_half_a_second_of_its_end()
    {
        await MapWithSale(90);
        AskForBadge();
        var badge = Badges.Single();
        var countdown = badge.GetComponent<SaleBadge>()!.countdown!;
        // The expected text comes from the shared formatter, so this checks the seconds left and
        // not the wording.
        Assert.Equal(Game.Core.Frame.Timekeeping.DateTimeUtil.ReadableStringForUnixTimestamp(90, false), countdown.Value);

        // 60 of the 90 seconds pass, leaving 30. The clock jump needs the frames after it before
        // the label is compared.
        rig.Clock.Now = rig.Clock.Now.AddSeconds(60);
        rig.Frames(31);
        Assert.Equal(Game.Core.Frame.Timekeeping.DateTimeUtil.ReadableStringForUnixTimestamp(30, false), countdown.Value);

        // 60 + 30 lands exactly on the sale's end, so the badge must go at that moment and not
        // only after it. The action stays Ready, as losing the badge neither starts nor ends it.
        rig.Clock.Now = rig.Clock.Now.AddSeconds(30);
        rig.Frames(31);
        Assert.True(badge.IsDestroyed);
        Assert.Equal(ActionLifecycleState.Ready, sale!.State);
    }

    [Fact]
    public async Task A_tap_starts_the_held_sale_hiding_the_other_messages_until_the_sale_ends()
    {
        // A second message for the map, prepared before the arrival that shows it, gives the sale
        // something to hide.
        rig.Answer(PlacementType.MAP_SALE, rig.Record("custom", extra: CrmRig.Popup));
        await MapWithSale(90);
        var other = rig.Answered.Single(a => a.TriggerId == PlacementType.MAP_SALE);
        AskForBadge();
        var badge = Badges.Single();
        // Proves the message was visible before the tap, without which the later check that it is
        // hidden would mean nothing.
        Assert.True(Showing(other));

        badge.GetComponent<SaleBadge>()!.Click();
        rig.Frames(1);

        Assert.True(badge.IsDestroyed);
        Assert.Equal(ActionLifecycleState.Started, sale!.State);
        Assert.False(Showing(other));

        sale.Complete();
        await rig.UntilEnded(sale);
        rig.Frames(1);
        Assert.True(Showing(other));
    }

    [Fact]
    public async Task A_tap_without_connection_drops_the_badge_and_keeps_the_sale_for_the_next_badge()
    {
        await MapWithSale(90);
        AskForBadge();
        // Cut only after the badge was made, so it is the click that meets the missing connection.
        online = false;
        var badge = Badges.Single();

        badge.GetComponent<SaleBadge>()!.Click();
        rig.Frames(1);
        Assert.True(badge.IsDestroyed);
        Assert.Equal(ActionLifecycleState.Ready, sale!.State);

        online = true;
        AskForBadge();
        // Single shows that just one live badge exists, and NotSame that it is a new one made from
        // the sale that was kept.
        Assert.NotSame(badge, Badges.Single());
        Assert.True(rig.Runner.SaleWithTimerIsActive());
    }

    [Fact]
    public async Task A_badge_made_without_connection_goes_at_once()
    {
        await MapWithSale(90);
        online = false;
        AskForBadge();

        Assert.Empty(Badges);
    }

    [Fact]
    public async Task In_landscape_the_badge_goes_under_the_landscape_container()
    {
        await MapWithSale(90, ScreenOrientation.LandscapeLeft);
        AskForBadge();

        Assert.Same(placer!.landscapeBadgeContainer, Badges.Single().Parent);
    }

    [Fact]
    public async Task A_placer_gone_with_its_map_makes_no_more_badges()
    {
        await MapWithSale(90);
        SceneObject.Destroy(placer!.SceneObject);
        rig.Frames(1);

        AskForBadge();

        // Searches the scene's root objects by name, because the destroyed placer's own list would
        // not be a sound witness.
        Assert.DoesNotContain(rig.Game.Runtime.Scenes.ActiveScene.RootObjects, o => o.Name == "SaleButtonContainer" && !o.IsDestroyed);
    }

    [Fact]
    public async Task The_tapped_sale_opens_its_popup_in_a_screen_sized_container_and_its_back_button_brings_the_badge_back()
    {
        await MapWithSale(90);

        // The scenes stretch the container over a screen-sized canvas, as the map's message canvas does.
        var runtime = rig.Game.Runtime;
        var canvas = new SceneObject(runtime, "CRMCanvas", isUi: true);
        var screen = new Engine.Maths.Vector2(runtime.Backend.ScreenWidth, runtime.Backend.ScreenHeight);
        canvas.RectTransform!.SizeDelta = screen;
        rig.Container!.SetParent(canvas, worldPositionStays: false);
        (rig.Container.RectTransform!.AnchorMin, rig.Container.RectTransform.AnchorMax, rig.Container.RectTransform.SizeDelta) =
            (Engine.Maths.Vector2.Zero, Engine.Maths.Vector2.One, Engine.Maths.Vector2.Zero);
        AskForBadge();

        Badges.Single().GetComponent<SaleBadge>()!.Click();
        rig.Frames(1);
        // Anchors from zero to one with a zero SizeDelta make the container as large as its
        // parent, here the screen-sized canvas.
        Assert.Equal(screen, rig.Container.RectTransform.Size);
        var view = Assert.IsType<DefaultCustomerRelationshipPopup>(sale!.GetPopup()).View!.SceneObject;
        Assert.Same(rig.Container, view.Parent);
        Assert.True(view.ActiveInHierarchy);

        // Going back cancels the first sale, so a fresh answer must be waiting beforehand for the
        // badge to return. No AskForBadge follows: the badge has to come back by itself, while the
        // sale field still points at the cancelled action.
        rig.Answer(PlacementType.CLICK_SALE, rig.Sale(extra: "\"endTs\": " + rig.Clock.Now.AddSeconds(90).ToUnixTimeMilliseconds()));
        rig.Back();
        await rig.SettleAsync();

        Assert.True(view.IsDestroyed);
        Assert.Equal(ActionLifecycleState.Cancelled, sale.State);
        Assert.Contains(PlacementType.CLICK_SALE + ":" + CRMActionResult.WasCancelled, rig.Events);
        Assert.Single(Badges);
    }
}
