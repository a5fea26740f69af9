/*
 * Exercises the badges that the bundle creator puts on the map's Hud, together with the popups it
 * queues and the bundle state it writes. The constructor registers the services, names the
 * desperate bundle and ends the daily login check, since a running check holds badges back. A
 * typical test fills the offer table and the player's pack state first, then calls Creator, which
 * adds the creator and steps one frame. Results are read from the static allBadges dictionary, the
 * pack state and the popup queue.
 */
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.LiveEvents.DailyLogin;
using Game.Features.LiveEvents.DailyLogin;
using Game.Core.Store;
using Game.Gameplay.Store;
using Game.Features.Store.Screens;
using Game.Tests.Frame.Root;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Store.Screens;

public sealed class BundlePackBadgeTests : IDisposable
{
    private const string Desperate = "desperate";
    /// <summary>
    /// An offer like Open but with a minimum level of 900, which the tests use for a bundle that
    /// exists in the table and is not on offer.
    /// </summary>
    private static readonly BundleData Closed = OfferRig.Open with { minLevel = 900 };

    private readonly EntryRig rig = new();
    private readonly FakeSceneService scenes = new();
    /// <summary>
    /// Not readonly, because the daily login test replaces it after loading the map scene.
    /// </summary>
    private SceneObject hud;
    private readonly DailyLoginHandler login = new();

    public BundlePackBadgeTests()
    {
        rig.Game.Services.SetInstance<DailyLoginService>(login);
        rig.Game.Services.SetInstance<StoreService>(rig.Store);
        rig.Game.Services.SetInstance<SceneService>(scenes);
        // The section is global state, so it is set for each test and not left to whatever ran
        // earlier.
        GlobalState.Instance!.CurrentGameSection = GameSection.Normal;
        rig.Offers.Config.storesV2.desperatePackBundle = Desperate;
        hud = new SceneObject(rig.Game.Runtime, "Hud", isUi: true);

        // The daily login is off, so its check on the map ends at once, as at every map load in the game.
        login.ShowPopup();
    }

    public void Dispose() => rig.Dispose();

    private BundlePackState Packs => rig.Offers.User.bundlePack;

    private long Cycle => StoreCycles.GetBundlePackCycle();

    /// <summary>
    /// The dates 10 and 20 are also the strings "10" and "20" that key the purchase counts below,
    /// so the two must change together. The neighbours are given as skus such as "sku.low", while
    /// badges and pack state use the bare id.
    /// </summary>
    private static StoreItem Tier(string id, BundleData data, string prev = "", string next = "") =>
        OfferRig.Bundle(id, ItemType.TieredBundle, data with { previousBundleSku = prev, nextBundleSku = next, startDate = 10, endDate = 20 });

    /// <summary>
    /// The step lets the new component run its first frame. Set the table, state and previous scene
    /// before this call if that first frame has to see them.
    /// </summary>
    private BundlePackBadgeCreator Creator()
    {
        var creator = BundlePackBadgeTemplates.AddTo(hud);
        rig.Game.Engine.Step();
        return creator;
    }

    private List<BundlePopupConfig> Queued() => [.. PopupQueueDriver.Queued(rig.Game.Runtime).OfType<BundlePopupConfig>()];

    /// <summary>
    /// Builds low, tier and high, with tier last shown and low and high closed. High is given a
    /// purchase mark, an active cycle and a counted purchase beforehand, so a test that moves there
    /// can prove that all three are cleared.
    /// </summary>
    private void LadderAt(BundleData lastData)
    {
        rig.Offers.Table(Tier("low", Closed), Tier("tier", lastData, "sku.low", "sku.high"), Tier("high", Closed));
        Packs.LastBundlePackShown = "tier";
        Packs.MarkAsPurchasedInCurrentCycle("high", true);
        Packs.SetActiveBundlePackForCurrentCycle("high");
        rig.Offers.User.UpdateBundleItemPurchaseLimit("high", "10", "20");
    }

    /// <summary>
    /// With the floor enabled the last purchase decides: "tier" climbs to high, "high" stays on
    /// high, and an empty value drops to low. With the floor disabled only the mark for this cycle
    /// counts, so the last row falls to low although "tier" was the last purchase.
    /// </summary>
    [Theory]
    [InlineData(false, "tier", false, "high")]
    [InlineData(false, "high", false, "high")]
    [InlineData(false, "", false, "low")]
    [InlineData(true, "tier", true, "high")]
    [InlineData(true, "tier", false, "low")]
    public void With_nothing_on_offer_the_ladder_climbs_after_a_purchase_and_falls_back_without(bool floorDisabled, string lastBought, bool boughtInCycle, string forced)
    {
        LadderAt(Closed);
        rig.Offers.Config.abtest.disableTieredBundlesPurchaseFloor = floorDisabled;
        Packs.SetBundleLastPurchase(lastBought);
        Packs.MarkAsPurchasedInCurrentCycle("tier", boughtInCycle);

        Creator();

        Assert.Equal(forced, Packs.LastBundlePackShown);
        // A tier that is moved to starts afresh: no purchase mark, active cycle 0 and a purchase
        // count of 0. Otherwise high's earlier purchase could keep it from being offered again.
        Assert.False(Packs.IsPurchasedInCurrentCycle(forced));
        Assert.Equal(0, Packs.GetBundlePackActiveCycle(forced));
        Assert.Equal(0, rig.Offers.User.GetBundleItemPurchaseLimit(forced, "10", "20"));
        Assert.Empty(BundlePackBadgeCreator.allBadges);
    }

    /// <summary>
    /// With 0 the last activation lies in the current cycle, so tier stays. With -1 it lies one
    /// cycle back, so the move is allowed, and it goes down to low because nothing was bought.
    /// </summary>
    [Theory]
    [InlineData(0, "tier")]
    [InlineData(-1, "low")]
    public void A_tier_that_waits_for_another_cycle_does_not_move_within_the_cycle_of_the_last_activation(long cycleFromNow, string shown)
    {
        LadderAt(Closed with { notInSameCycle = true });
        Packs.SetBundleLastPurchase("");
        Packs.LastBundleCycle = (int)(Cycle + cycleFromNow);

        Creator();

        Assert.Equal(shown, Packs.LastBundlePackShown);
    }

    [Fact]
    public void A_tier_moved_to_that_is_on_offer_gets_its_badge()
    {
        rig.Offers.Table(Tier("tier", Closed, "", "sku.high"), Tier("high", Closed));
        Packs.LastBundlePackShown = "tier";
        Packs.SetBundleLastPurchase("tier");
        // Both tiers are closed while the creator runs its first frame. High opens only
        // afterwards, so its badge has to come from the ForceBundlePack call.
        var creator = Creator();
        rig.Offers.Table(Tier("tier", Closed, "", "sku.high"), Tier("high", OfferRig.Open));

        // The call takes the sku, while the badge and the last shown tier are recorded under the
        // id "high".
        creator.ForceBundlePack("sku.high");

        Assert.IsType<TieredBundlePackBadge>(BundlePackBadgeCreator.allBadges["high"]);
        Assert.Equal("high", Packs.LastBundlePackShown);
    }

    [Fact]
    public void While_the_daily_login_check_runs_no_badge_is_made_until_it_ends()
    {
        // The connection test takes its callback and never answers, which keeps the login check
        // running for as long as the test needs.
        var running = new DailyLoginHandler { IsClockValid = () => true, ConnectionTest = _ => { } };
        rig.Game.Services.SetInstance<DailyLoginService>(running);
        (rig.Offers.Config.dailyLoginConfig.enabled, rig.Offers.User.maxLevel) = (true, 1);
        rig.Game.Runtime.Scenes.Register("Map", _ => { });
        var load = rig.Game.Runtime.Scenes.LoadSceneAsync("Map");
        // Loading spans several frames, so the engine is stepped until it is done, with 100 steps
        // as the limit against an endless loop.
        for (var i = 0; i < 100 && !load.isDone; i++)
        {
            rig.Game.Engine.Step();
        }

        hud = new SceneObject(rig.Game.Runtime, "Hud", isUi: true);
        rig.Offers.Table(OfferRig.Bundle(OfferRig.Starter, ItemType.StarterPack, OfferRig.Open));
        running.ShowPopup();

        Creator();
        Assert.Empty(BundlePackBadgeCreator.allBadges);

        // Switching the login off and asking again ends the check. No engine step follows, so the
        // badge must be made in that same call.
        rig.Offers.Config.dailyLoginConfig.enabled = false;
        running.ShowPopup();
        Assert.IsType<StarterPackBadge>(BundlePackBadgeCreator.allBadges[OfferRig.Starter]);
    }

    /// <summary>
    /// Row one stores 0, meaning no popup so far, and shows even when coming from the map. With a
    /// popup in the previous cycle (-1), "Map" shows nothing, while "Level" and "BossLevel" do. A
    /// popup already shown in this cycle (0 with "Level") blocks another.
    /// </summary>
    [Theory]
    [InlineData(0, "Map", true)]
    [InlineData(-1, "Map", false)]
    [InlineData(-1, "Level", true)]
    [InlineData(-1, "BossLevel", true)]
    [InlineData(0, "Level", false)]
    public void The_starter_popup_shows_once_per_popup_cycle_first_anywhere_then_only_back_from_a_level(long storedFromNow, string previous, bool shown)
    {
        rig.Offers.Config.storesV2.starterPackPopupCycleDuration = 3600;
        rig.Offers.Table(OfferRig.Bundle(OfferRig.Starter, ItemType.StarterPack, OfferRig.Open));
        var cycle = StoreCycles.GetStarterPackPopupCycle();
        // An offset of 0 has two meanings: with "Map" the stored value is 0, and with "Level" it
        // is the current cycle number.
        Packs.LastStarterPackPopupCycle = storedFromNow == 0 && previous == "Map" ? 0 : cycle + storedFromNow;
        scenes.PreviousScene = previous;

        Creator();

        Assert.Equal(shown ? [OfferRig.Starter] : [], Queued().Select(c => c.bundleIDV2));
        // Showing the popup records the current cycle. When it is withheld the stored number must
        // stay, or the next return from a level would be judged against the wrong cycle.
        Assert.Equal(shown ? cycle : cycle + storedFromNow, Packs.LastStarterPackPopupCycle);
        Assert.IsType<StarterPackBadge>(BundlePackBadgeCreator.allBadges[OfferRig.Starter]);
    }

    [Theory]
    [InlineData(KidBadgeType.Ondine, PopupType.BundlePopupOndine)]
    [InlineData(KidBadgeType.None, null)]
    public void A_timed_tier_badge_without_a_sale_swaps_at_once_to_its_untimed_twin_and_a_kid_without_popup_is_logged(KidBadgeType kid, PopupType? popup)
    {
        // Created before the table is filled, so the creator makes no badge of its own and the
        // explicit template call below is the only source.
        var creator = Creator();
        var item = Tier("tier", OfferRig.Open) with { kidBadgeType = kid };
        rig.Offers.Table(item);
        Packs.LastBundleCycle = (int)Cycle;
        scenes.PreviousScene = "Level";

        // Asks for the timed template although no sale runs. Within the next step the badge finds
        // nothing to count down and is replaced by the untimed one.
        BundlePackBadgeCreator.CreateBadgeFromTemplate(creator.othersBundlesPacksTimedTemplates!, item, creator.container!);
        rig.Game.Engine.Step();

        var badge = Assert.IsType<TieredBundlePackBadge>(BundlePackBadgeCreator.allBadges["tier"]);
        Assert.False(badge.IsDestroyed);
        // A single child shows that the timed badge was replaced and not left beside its twin.
        Assert.Single(creator.container!.Children);
        // The cycle was set to the current one above, so 0 proves that the swap resets it.
        Assert.Equal(0, Packs.LastBundleCycle);
        Assert.Equal(popup is null ? [] : [popup.Value], Queued().Select(c => c.Type));
        Assert.Equal(popup is null, rig.Game.Engine.LogLines.Any(l => l.Contains("kid badge type None", StringComparison.Ordinal)));
        if (popup is null)
        {
            // Without a matching kid the four pictures stay hidden, and the badge itself still
            // exists.
            Assert.Equal([false, false, false, false], badge.boysPerBadgeType.Values.Select(b => b.ActiveSelf));
        }
        else
        {
            Assert.True(badge.boysPerBadgeType["ondine"].ActiveSelf);
        }
    }

    [Fact]
    public void The_desperate_badge_goes_and_clears_the_started_flag_when_its_window_ends()
    {
        var item = OfferRig.Bundle(Desperate, ItemType.DesperateBuy, OfferRig.Open) with { duration = 120, discountPercentage = 40 };
        rig.Translations.Table[BundlePackBadge.DiscountKey] = "{0}% OFF";
        var creator = Creator();
        rig.Offers.Table(item);
        // The window is 120 seconds from this activation, so it has to be set before the badge
        // reads its remaining time, shown as 02m 00s.
        Packs.SetActivationDateOf(Desperate);
        Packs.SetStarted(Desperate, true);
        var badge = (DesperateBuyBadge)creator.CreateBadge(item)!;
        rig.Game.Engine.Step(2);
        Assert.Equal("02m 00s", badge.timer!.Value);
        Assert.Equal("40% OFF", badge.discountText!.Value);

        // Moving the clock by the full 120 seconds ends the window. The frames after it give the
        // badge time to notice, clear the started flag and remove itself.
        rig.Offers.Clock.Now = rig.Offers.Clock.Now.AddSeconds(120);
        rig.Game.Engine.Step(90);

        Assert.True(badge.IsDestroyed);
        Assert.False(Packs.IsStarted(Desperate));
        Assert.False(BundlePackBadgeCreator.allBadges.ContainsKey(Desperate));
    }

    [Fact]
    public void Any_purchase_takes_the_starter_badge_and_a_bought_bundle_loses_its_badge_until_the_next_frames_check()
    {
        rig.Offers.Table(OfferRig.Bundle(OfferRig.Starter, ItemType.StarterPack, OfferRig.Open), Tier("tier", OfferRig.Open), OfferRig.Bundle("coins", ItemType.SimpleItem));
        // Marks the starter popup as already shown in this cycle, so that the test deals with
        // badges alone.
        Packs.LastStarterPackPopupCycle = StoreCycles.GetStarterPackPopupCycle();
        Creator();
        var starter = BundlePackBadgeCreator.allBadges[OfferRig.Starter];
        var tier = BundlePackBadgeCreator.allBadges["tier"];

        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(rig.Offers.Config.stores.GetSkusDictionary()["tier"], "t", ""));
        // The entry goes during the dispatch itself, before a frame has run. After two more frames
        // the old objects are destroyed and tier, still on offer, has a new badge.
        Assert.False(BundlePackBadgeCreator.allBadges.ContainsKey("tier"));
        rig.Game.Engine.Step(2);

        Assert.True(starter.IsDestroyed);
        Assert.True(tier.IsDestroyed);
        Assert.NotSame(tier, BundlePackBadgeCreator.allBadges["tier"]);
    }
}
