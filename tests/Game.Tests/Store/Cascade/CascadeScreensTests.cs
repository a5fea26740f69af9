/*
 * Drives the cascade sale's screens on a headless game: the tier popup, its reward slots, the
 * badge that opens it and its countdown. The constructor registers the fake store and the popup
 * templates, sets up a sale running until 7200 seconds from now and starts the services, so each
 * test begins with an open sale. Tests then write the stored tier, press buttons or dispatch bus
 * events, and step frames before reading the result, because the screens answer over several
 * frames. Popup elements, controller state and the coin balance are checked together, since one
 * claim has to move all three.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Root;
using Game.Core.Store;
using Game.Core.UI.Look;
using Game.Core.UI.Popups;
using Game.Features.Store.Screens;
using Game.Tests.UI;
using Sdk.Store.Client;

namespace Game.Tests.Store.Cascade;

public sealed class CascadeScreensTests : CascadeRig
{
    /// <summary>
    /// Stays uninitialised in these tests; pressing a paid tier only adds its SKU to the Bought
    /// list, so each success or failure has to be sent by the test itself.
    /// </summary>
    private readonly FakeStoreService store = new();

    public CascadeScreensTests()
    {
        // Registered before StartServices, so the services start with the fake store already in
        // place.
        Game.Services.SetInstance<StoreService>(store);
        GlobalState.Instance!.CurrentGameSection = global::Game.Core.Frame.Root.GameSection.Normal;
        CascadeSalesTemplates.Register(Game.Runtime);
        Use(Sale(Now, -100, 7200));
        StartServices();
        Controller.IsNetworkAvailable();
        AnswerTests(null);
    }

    /// <summary>
    /// Writes the stored tier before Setup, because the popup picks its first element from that
    /// state: 0 opens on tiers 0, 1, 2, while 4 leaves a single element. Two frames then run so the
    /// elements are built and animated into their first states.
    /// </summary>
    private CascadeSalesMainPopup Popup(int storedTier = 0)
    {
        Controller.State.currentSaleTier = storedTier;
        var popup = CascadeSalesTemplates.Popup(Game.Runtime);
        popup.Setup(CascadeSalesBadgeController.PopupConfig());
        popup.SceneObject.SetActive(true);
        Game.Engine.Step(2);
        return popup;
    }

    /// <summary>
    /// Converts seconds to frames at 60 a second, rounding up so that a fraction never cuts the
    /// wait short; 2 seconds become 120 frames.
    /// </summary>
    private void Seconds(float seconds) => Game.Engine.Step((int)MathF.Ceiling(seconds * 60f));

    private static string State(CascadeSalesElement element) => element.animator!.GetCurrentAnimatorStateInfo(0).Name;

    private static void Press(CascadeSalesElement element) => element.claimButton!.Press();

    private static int Tier(CascadeSalesElement element) => element.tier;

    // As the store's award does: the features' grants run before the success is announced.
    private void Bought(string sku)
    {
        ((global::Game.Features.Store.IPurchaseGrant)Controller).Grant(sku);
        // The event's store item is a default value with just the SKU filled in, so listeners here
        // can match on nothing but the SKU.
        Game.Bus.Dispatch(new PurchaseSuccessEvent(default(global::Game.Core.Frame.Config.StoreItem) with { sku = sku }, "t", ""));
    }

    /// <summary>
    /// Finds which waypoint an element stands on, so a test can compare its place on screen with
    /// its place in salesElements.
    /// </summary>
    private static int At(CascadeSalesMainPopup popup, CascadeSalesElement element) => popup.waypoints.IndexOf(element.waypoint!);

    /// <summary>
    /// Five tiers share three reusable elements. Claiming tier 0 turns the list from front, middle,
    /// back into middle, back, front, and the freed element is refilled with tier 3 at the hidden
    /// last waypoint.
    /// </summary>
    [Fact]
    public void Three_waypoints_over_five_tiers_rotate_the_taken_tier_to_the_hidden_back_as_the_next_beyond_the_column()
    {
        var popup = Popup();
        var (front, middle, back) = (popup.salesElements[0], popup.salesElements[1], popup.salesElements[2]);

        Assert.Equal([0, 1, 2], popup.salesElements.Select(Tier));
        Assert.Equal([0, 1, 2], popup.salesElements.Select(e => At(popup, e)));
        Assert.Equal((true, false, false), (front.isActive, middle.isActive, back.isActive));
        Assert.Equal(CascadeSalesElement.ToClaimableTrigger, State(front));
        Assert.Equal(CascadeSalesElement.WaitForSpawnTrigger, State(back));
        Assert.Equal(global::Game.Core.Frame.Translation.TextFormatting.Translate(CascadeSalesElement.ClaimKey).ToUpperInvariant(), front.buttonText!.Value);
        Assert.Equal("$" + PaidSku, middle.buttonText!.Value);
        // Slots are summed over both layout groups, so the count of 2 holds however they are split
        // between the resting group and the claim animation's group.
        Assert.Equal(2, front.rewardLayoutGroup!.GetComponentsInChildren<CascadeSalesRewardSlot>().Count
            + front.rewardLayoutGroupForClaimAnimation!.GetComponentsInChildren<CascadeSalesRewardSlot>().Count);

        var coins = Coins;
        Press(front);
        Seconds(2f);

        Assert.Equal(coins + 10, Coins);
        Assert.Equal(1, Controller.State.currentSaleTier);
        Assert.Equal([middle, back, front], popup.salesElements);
        Assert.Equal([1, 2, 3], popup.salesElements.Select(Tier));
        Assert.Equal([0, 1, 2], popup.salesElements.Select(e => At(popup, e)));
        Assert.Equal((true, false, false), (middle.isActive, back.isActive, front.isActive));
        Assert.Equal(CascadeSalesElement.WaitForSpawnTrigger, State(front));
        // The former back element has moved up from the hidden waypoint to the middle one, so it
        // plays its spawn while the recycled front waits for its own turn.
        Assert.Equal(CascadeSalesElement.SpawnTrigger, State(back));
        // Equal positions show that the movement has finished within the two seconds, not merely
        // that the waypoints were reassigned.
        Assert.All(popup.salesElements, e => Assert.Equal(e.waypoint!.Transform.LocalPosition, e.Transform.LocalPosition));
        // The recycled element carries tier 3, a paid one, so its button changes from the claim
        // text to a price.
        Assert.Equal("$" + PaidSku, front.buttonText!.Value);
        Assert.Single(front.rewardLayoutGroup!.GetComponentsInChildren<CascadeSalesRewardSlot>());
    }

    /// <summary>
    /// Starts on tier 1, which is paid. A success for another SKU goes through both the grant and
    /// the event and must leave the stored tier at 1; only PaidSku's success moves it to 2.
    /// </summary>
    [Fact]
    public void A_paid_front_tier_is_bought_and_claimed_only_by_its_own_skus_success()
    {
        var popup = Popup(storedTier: 1);
        var front = popup.salesElements[0];

        Press(front);
        Bought("com.other");
        Seconds(1f);
        Assert.Equal([PaidSku], store.Bought);
        Assert.Equal(1, Controller.State.currentSaleTier);

        // Read after the foreign success, so the 20 coins below can come only from the tier's own
        // purchase.
        var coins = Coins;
        Bought(PaidSku);
        Seconds(2f);

        Assert.Equal(coins + 20, Coins);
        Assert.Equal(2, Controller.State.currentSaleTier);
        Assert.Equal([2, 3, 4], popup.salesElements.Select(Tier));
    }

    [Fact]
    public void A_failed_tier_purchase_leaves_the_tier_unclaimed_and_queues_the_popup_again_three_frames_later()
    {
        var popup = Popup(storedTier: 1);
        var front = popup.salesElements[0];
        Press(front);

        Game.Bus.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.UserCancelled, PaidSku));
        // The two checks bracket the delay: nothing is queued after two frames, and the popup is
        // queued by the fourth.
        Game.Engine.Step(2);
        Assert.DoesNotContain(PopupQueueDriver.Queued(Game.Runtime), c => c.Type == PopupType.CascadeSalesMainPopup);
        Game.Engine.Step(2);

        Assert.Contains(PopupQueueDriver.Queued(Game.Runtime), c => c.Type == PopupType.CascadeSalesMainPopup);
        Assert.Equal(1, Controller.State.currentSaleTier);
        Assert.True(front.isActive);
        // The element must stop buying after the failure, otherwise the player could not try the
        // same tier again.
        Assert.False(front.IsBuying);
    }

    /// <summary>
    /// Tier 4 is the last of five, so there is no following tier to load and the element keeps its
    /// waypoint. The stored tier becomes 5, one past the last index, which makes the sale
    /// unavailable.
    /// </summary>
    [Fact]
    public void The_last_tier_claims_without_rotating_and_a_second_tap_grants_nothing_more()
    {
        var popup = Popup(storedTier: 4);
        var only = Assert.Single(popup.salesElements);
        var coins = Coins;

        Press(only);
        // Pressed again with no frame in between, while the first claim is still under way; a
        // second grant would show as 100 coins instead of 50.
        Press(only);
        Seconds(2f);

        Assert.Equal(coins + 50, Coins);
        Assert.Equal(5, Controller.State.currentSaleTier);
        Assert.Same(only, Assert.Single(popup.salesElements));
        Assert.Equal(0, At(popup, only));
        Assert.False(Controller.IsAvailable);
    }

    /// <summary>
    /// Counted rewards are written with a multiplier, while unlimited lives take the amount as
    /// seconds and show minutes: 3600 reads as 60m.
    /// </summary>
    [Theory]
    [InlineData("fireworks", 2, "Fireworks ×2", IconKind.Fireworks)]
    [InlineData("aimline", 2, "Aim Line ×2", IconKind.AimLine)]
    [InlineData("unlimited_lives", 3600, "Unlimited Lives 60m", IconKind.UnlimitedHearts)]
    public void A_reward_slot_names_its_reward_and_draws_its_own_icon(string reward, int amount, string text, IconKind icon)
    {
        // The shipped texts have to be registered before SetUp, which writes the translated name
        // into the slot.
        Game.Services.SetInstance<global::Game.Core.Frame.Translation.TranslationService>(global::Game.Tests.Content.ShippedTexts.Translations());
        var slot = CascadeSalesTemplates.Slot(Game.Runtime);

        slot.SetUp(new global::Game.Core.State.Rewards.Model.RewardInfo(reward, amount), null, null);

        Assert.Equal(text, slot.amountText!.Value);
        // The drawn icon is a child named after the enum value plus "Icon", for example
        // FireworksIcon.
        Assert.NotNull(slot.icon!.SceneObject.FindChild(CascadeSalesRewardSlot.DrawnIconName)!.FindChild(icon + "Icon"));
    }

    [Theory]
    [InlineData(10, 12, true)]
    [InlineData(11, 12, true)]
    [InlineData(10, 9, false)]
    public void Outside_the_map_the_badge_needs_a_max_level_above_the_sales_min_level(long maxLevel, long currentLevel, bool badge)
    {
        User.maxLevel = maxLevel;
        User.currentLevel = currentLevel;
        var hud = new SceneObject(Game.Runtime, "Hud", isUi: true);

        var creator = CascadeSalesTemplates.AddTo(hud);
        Game.Engine.Step(2);

        Assert.NotEqual("Map", Game.Runtime.Scenes.ActiveScene.Name);
        // The expectation combines the row's flag with maxLevel > 10, so a max level of 10 gives
        // no badge even at current level 12, and 11 gives one.
        Assert.Equal(badge && maxLevel > 10, creator.Badge is not null);
    }

    [Fact]
    public void The_badge_queues_its_popup_once_and_goes_when_the_popup_closes_on_a_sale_without_tiers()
    {
        User.maxLevel = 20;
        var hud = new SceneObject(Game.Runtime, "Hud", isUi: true);
        var creator = CascadeSalesTemplates.AddTo(hud);
        Game.Engine.Step(2);
        var badge = creator.Badge!;
        var button = badge.GetComponent<Button>()!;

        // Both taps are reported as clicks, but the second must not queue a second popup.
        button.Press();
        button.Press();
        Assert.Single(PopupQueueDriver.Queued(Game.Runtime), c => c.Type == PopupType.CascadeSalesMainPopup);
        Assert.Equal(2, Events.OfType<AppItemClickedEvent>().Count(e => e.item == CascadeSalesBadgeController.BadgeItem));

        Game.Bus.Dispatch(new CascadeSalesClosePopupEvent());
        Game.Engine.Step(1);
        Assert.False(badge.IsDestroyed);

        // Tier 5 lies past the last of the five tiers, so the same close event that left the badge
        // alone before now removes it.
        Controller.State.currentSaleTier = 5;
        Game.Bus.Dispatch(new CascadeSalesClosePopupEvent());
        Game.Engine.Step(1);
        Assert.True(badge.IsDestroyed);
    }

    [Fact]
    public void The_badges_tap_shows_the_shipped_popup_with_the_open_tiers_and_its_close_leaves_the_badge_while_tiers_remain()
    {
        User.maxLevel = 20;
        var creator = CascadeSalesTemplates.AddTo(new SceneObject(Game.Runtime, "Hud", isUi: true));
        Game.Engine.Step(2);
        var manager = PopupQueueDriver.Manager(Game.Runtime);

        creator.Badge!.OnClick();
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        // Waiting for an active popup with three elements, not just for any current popup, keeps
        // the tier check from running before setup is done.
        PopupQueueDriver.StepUntil(Game.Runtime, () => manager.CurrentPopup is CascadeSalesMainPopup { Active: true, salesElements.Count: 3 }, "the cascade popup");
        var popup = (CascadeSalesMainPopup)manager.CurrentPopup!;
        Assert.Equal([0, 1, 2], popup.salesElements.Select(Tier));

        popup.ClosePopup();
        // Accepts either the component or its object as destroyed, since either one means the
        // popup has gone.
        PopupQueueDriver.StepUntil(Game.Runtime, () => popup.IsDestroyed || popup.SceneObject.IsDestroyed, "the popup to close");
        Assert.False(creator.Badge.IsDestroyed);
    }

    [Fact]
    public void The_time_left_reads_two_hours_and_below_zero_closes_the_popup_and_completes_the_sale()
    {
        var popup = Popup();
        var timer = popup.GetComponentInChildren<CascadeSalesExpirationTime>()!;
        Assert.Equal(global::Game.Core.Frame.Timekeeping.DateTimeUtil.ReadableStringForUnixTimestamp(7200), timer.timerText!.Value);

        // One second past the sale's end at 7200. The clock does not run frames, so the steps
        // after it let the countdown notice the change.
        Clock.Now = Clock.Now.AddSeconds(7201);
        Game.Engine.Step(3);

        Assert.True(Controller.IsCurrentSaleComplete());
        Assert.True(timer.IsDestroyed);
        Assert.True(popup.Closing || popup.IsDestroyed);
    }
}
