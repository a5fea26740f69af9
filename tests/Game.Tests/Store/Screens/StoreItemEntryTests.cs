/*
 * Checks how store rows fill themselves from a StoreItem, which sku a press buys, and how they
 * follow sales, countdowns and purchase results. Most tests build an item with Tiered or by hand,
 * pass it with a row to rig.Initialize, press a button and read rig.Store.Bought, rig.Clicks and
 * rig.Blocks. A sale is started before the row is initialised, and later changes in time are
 * followed by engine steps so that the row can notice them. The rig holds the store, player state,
 * clock and bus, and xUnit creates a new instance for each test case.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Store;
using Game.Features.Store;
using Game.Features.Store.Screens;
using Game.Core.UI.Features;
using Game.Core.UI.ScreenBehaviours;
using Sdk.Store.Client;

namespace Game.Tests.Store.Screens;

public sealed class StoreItemEntryTests : IDisposable
{
    private readonly EntryRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Carries a regular and a sale sku together, so one item can be sold under either. Called
    /// without contents, it gets an empty list of bundled items and not null.
    /// </summary>
    private static StoreItem Tiered(bool skipSale = false, params BundledItem[] contents) => new()
    {
        itemType = ItemType.TieredBundle,
        sku = "tier.1",
        saleSku = "tier.1.sale",
        bundleIDV2 = "tier1",
        coins = 500,
        discountPercentage = 40,
        data = [new BundleData { isTieredBundle = true, skipSale = skipSale, limit = -1 }],
        bundledItems = contents,
    };

    private static BundledItem Content(string id, int quantity = 1) => new() { itemID = id, quantity = quantity };

    private static void Press(SceneObject? button) => button!.GetComponent<Button>()!.Press();

    /// <summary>
    /// The switch lies between three and four contents, and both sides of it are covered.
    /// </summary>
    [Theory]
    [InlineData(3, "Vertical", "Tile")]
    [InlineData(4, "Group", "SmallTile")]
    public void Three_contents_take_the_large_tiles_in_a_column_and_four_the_small_ones_in_a_group(int count, string parent, string tile)
    {
        // The number serves as both id and quantity, so the tile texts "1", "2", "3" also prove
        // that the order of the contents is kept.
        var contents = Enumerable.Range(1, count).Select(i => Content("booster_" + i, i)).ToArray();

        var row = rig.Initialize(rig.V2Row(), Tiered(contents: contents));

        var tiles = row.SceneObject.Transform.Find(parent)!.SceneObject.Children;
        Assert.Equal(count, tiles.Count);
        // The prefix tells the two sizes apart, because "SmallTile" does not start with "Tile".
        Assert.All(tiles, t => Assert.StartsWith(tile, t.Name, StringComparison.Ordinal));
        Assert.Equal(["1", "2", "3"], tiles.Take(3).Select(t => t.GetComponent<StoreSingleItemContainer>()!.quantityText!.Value));
        // The container that was not chosen must stay empty, or the row would draw its contents
        // twice.
        Assert.Empty(row.SceneObject.Transform.Find(parent == "Group" ? "Vertical" : "Group")!.SceneObject.Children);
    }

    /// <summary>The shipped row as wide as the store's on the narrowest window, with the largest shipped bundle.</summary>
    [Fact]
    public void The_shipped_row_of_four_contents_draws_every_quantity_whole()
    {
        // A plural pattern: 21600 seconds are 6 hours, so the plural form is chosen and the tile
        // reads "6 hours".
        rig.Translations.Table[UnlimitedLivesStoreEntryDisplay.LOCALIZATION_STRING] = "{0:# hour|# hours}";
        StoreTemplates.Register(rig.Game.Runtime);
        // Attached before the row exists, so the capture is in place when the stepped frames are
        // drawn and the layout check can use it.
        var capture = Game.TestSupport.Look.FrameCapture.Attach(rig.Game.Runtime);
        var canvas = new SceneObject(rig.Game.Runtime, "Screen", isUi: true);
        canvas.AddComponent<Canvas>();
        var list = Game.Core.UI.Layout.UiLayout.Element(canvas, "List", 0.5f, 0.5f, 0.5f, 0.5f);
        list.RectTransform!.SizeDelta = new Engine.Maths.Vector2(460f, 400f);
        list.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        // Loads the registered template from the folder the store itself uses, not the rig's
        // V2Row, because the sizes and text boxes of that template are what this test measures.
        var row = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>(Game.Features.Store.Screens.StorePopup.EntriesFolder + StoreTemplates.BundleRow)!.Instantiate(list.Transform).GetComponent<StoreItemV2Entry>()!;

        rig.Initialize(row, Tiered(contents: [Content("fireworks", 8), Content("umbrella", 4), Content("rainbows", 4), Content(StoreEntryParts.UnlimitedLives, 21600)]));
        rig.Game.Step(3);

        var tiles = row.groupContainer!.Children;
        Assert.Equal("6 hours", tiles[3].GetComponent<StoreSingleItemContainer>()!.quantityText!.Value);
        // The "or" belongs to the pattern, so the path condition applies to both checks: text that
        // does not fit and overlaps count when they lie inside the group of tiles. Faults
        // elsewhere in the row are left out.
        var faults = new Game.TestSupport.Look.LayoutLint().Check("Store row", [canvas], capture, rig.Game.Runtime.Backend.ScreenHeight, smallest: false)
            .Where(f => f.Check is Game.TestSupport.Look.LintCheck.TextFit or Game.TestSupport.Look.LintCheck.Overlap && f.Element.Contains("/Group/", StringComparison.Ordinal))
            .Select(f => $"{f.Element}: {f.Figure}").ToList();
        Assert.Empty(faults);
        // Guards against tiles that avoid overlapping by shrinking too far; they must keep a width
        // of at least 48.
        Assert.All(tiles, t => Assert.True(t.RectTransform!.Rect.Width >= 48f, $"{t.Name} is {t.RectTransform.Rect.Width} wide"));
    }

    [Fact]
    public void Unlimited_lives_of_7200_seconds_show_two_hours_and_a_costume_gets_no_tile()
    {
        rig.Translations.Table[UnlimitedLivesStoreEntryDisplay.LOCALIZATION_STRING] = "{0} hours";
        // This entry is what makes "pirate" a costume. The row then leaves it out of the tiles, so
        // one tile remains of two contents.
        rig.Offers.Config.costumesConfig.localCostumes.allCostumes["pirate"] = new CostumeData { name = "pirate" };

        var row = rig.Initialize(rig.V2Row(), Tiered(contents: [Content(StoreEntryParts.UnlimitedLives, 7200), Content("pirate")]));

        var tile = Assert.Single(row.verticalContainer!.Children);
        // 7200 seconds divided by 3600 gives the 2 put into the pattern.
        Assert.Equal("2 hours", tile.GetComponent<StoreSingleItemContainer>()!.quantityText!.Value);
    }

    /// <summary>
    /// The sku bought and the price shown are separate decisions. During a sale a tiered item buys
    /// its sale sku even with skipSale set, but then keeps the regular button. An item that is not
    /// tiered ignores the sale for both.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "tier.1", false)]
    [InlineData(true, false, false, "tier.1.sale", true)]
    [InlineData(true, true, false, "tier.1.sale", false)]
    [InlineData(true, false, true, "tier.1", false)]
    public void A_tiered_row_buys_its_sale_sku_while_a_sale_runs_and_shows_the_sale_unless_skipped(bool sale, bool skipSale, bool notTiered, string bought, bool saleShown)
    {
        if (sale)
        {
            rig.RunSale(3600);
        }

        var item = Tiered(skipSale);
        item.data[0].isTieredBundle = !notTiered;
        var row = rig.Initialize(rig.V2Row(), item);

        Press(row.button);

        Assert.Equal([bought], rig.Store.Bought);
        Assert.Equal([bought], rig.Clicks);
        Assert.Equal(1, rig.Blocks);
        Assert.Equal(saleShown, row.saleButton!.ActiveSelf);
        Assert.Equal(!saleShown, row.regularButton!.ActiveSelf);
        // The badge follows the sku that is bought and not the button that is shown, so with
        // skipSale it appears beside the regular button.
        Assert.Equal(bought == "tier.1.sale", row.discountBadge!.ActiveSelf);
        Assert.Equal(saleShown ? "$tier.1.sale" : "", row.salePriceText!.Value);
    }

    [Fact]
    public void A_press_while_popup_input_is_blocked_does_nothing()
    {
        var row = rig.Initialize(rig.V2Row(), Tiered());
        var first = rig.Initialize(FirstGeneration(out var green, out _), new StoreItem { sku = "coins.1", coins = 100 });
        var tabs = new List<StoreTabSetActiveEvent>();
        rig.Game.Bus.AddEventHandler<StoreTabSetActiveEvent>(tabs.Add);
        // Added after both rows are initialised, so the presses alone are blocked; the coin text
        // checked at the end was still filled in.
        rig.Blockades.Add(new PopupBlock());

        Press(row.button);
        Press(green);

        Assert.Empty(rig.Store.Bought);
        Assert.Empty(rig.Clicks);
        Assert.Equal(0, rig.Blocks);
        Assert.Empty(tabs);
        Assert.Equal("100 coins", first.coinText!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_generation_row_shows_one_button_and_only_it_buys(bool yellow)
    {
        var tabs = new List<StoreTabSetActiveEvent>();
        rig.Game.Bus.AddEventHandler<StoreTabSetActiveEvent>(tabs.Add);
        rig.Initialize(FirstGeneration(out var green, out var yellowButton), new StoreItem { sku = "coins.2", coins = 900, showYellowButton = yellow });

        // Presses the hidden button first. Its press must buy nothing, which shows that hiding it
        // is not the sole thing that keeps it from selling.
        Press(yellow ? green : yellowButton);
        Assert.Empty(rig.Store.Bought);
        Press(yellow ? yellowButton : green);

        Assert.Equal((yellow, !yellow), (yellowButton.ActiveSelf, green.ActiveSelf));
        Assert.Equal(["coins.2"], rig.Store.Bought);
        // The purchase press announces the store tab as inactive, exactly once; the press on the
        // hidden button must not have added an event.
        Assert.False(Assert.Single(tabs).Active);
    }

    [Fact]
    public void The_first_success_after_a_press_records_the_regular_bundle_and_a_failure_ends_the_listening()
    {
        rig.Offers.Table(Tiered() with { }, SaleVariant());
        rig.RunSale(3600);
        var item = Tiered();
        // Makes the regular bundle eligible to be recorded as the last one purchased.
        item.data[0].considerAsLastBundleWhenUserPurchaseIt = true;
        var row = rig.Initialize(rig.V2Row(), item);
        var packs = rig.Offers.User.bundlePack;

        Press(row.button);
        // The failure ends the listening begun by the press, so the success dispatched right after
        // it, with no new press, must leave the record empty.
        rig.Game.Bus.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.UserCancelled, "tier.1.sale"));
        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(SaleVariant(), "t1", ""));
        Assert.False(packs.IsPurchasedInCurrentCycle("tier1"));

        Press(row.button);
        // A new press listens again. Although the success names the sale bundle, the record must
        // hold the regular one: "tier1" and its sku "tier.1".
        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(SaleVariant(), "t2", ""));

        Assert.True(packs.IsPurchasedInCurrentCycle("tier1"));
        Assert.False(packs.IsPurchasedInCurrentCycle("tier1sale"));
        Assert.Equal("tier.1", packs.LastBundlePackPurchasedSku);
    }

    [Fact]
    public void A_row_whose_sale_ends_switches_back_to_the_regular_price_and_still_buys()
    {
        rig.RunSale(3600);
        var row = rig.Initialize(rig.V2Row(), Tiered());
        rig.Game.Engine.Step(2);
        Assert.True(row.saleButton!.ActiveSelf);

        // Ends the sale under a row that is already on screen. The 60 frames give the row a second
        // to notice before it is pressed.
        rig.Sale!.State.remainingTime = 0;
        rig.Game.Engine.Step(60);
        Press(row.button);

        Assert.False(row.saleButton.ActiveSelf);
        Assert.True(row.regularButton!.ActiveSelf);
        // The rig answers an untranslated key with a question mark and the key, so this shows
        // which text was asked for.
        Assert.Equal("?" + StoreItemV2Entry.ITEM_COINSTORE_ONLYFOR, row.buttonText!.Value);
        Assert.Equal("$tier.1", row.buttonCostText!.Value);
        Assert.Equal(["tier.1"], rig.Store.Bought);
    }

    [Fact]
    public void A_costume_bundle_counts_its_window_down_then_hides_its_button_and_tells_the_costume_popup()
    {
        rig.Offers.Config.costumesConfig.localCostumes.allCostumes["pirate"] = new CostumeData { name = "pirate" };
        // The icon is looked up by the costume's name followed by "_icon"; its object name,
        // PirateIcon, is what the assertion below finds in the costume container.
        rig.Game.Runtime.Templates.Register("pirate_icon", () => new SceneObject(rig.Game.Runtime, "PirateIcon", isUi: true));
        var finished = new List<BundlePackCountdownFinishedEvent>();
        rig.Game.Bus.AddEventHandler<BundlePackCountdownFinishedEvent>(finished.Add);
        var item = new StoreItem
        {
            itemType = ItemType.CostumeBundle,
            sku = "costume.1",
            bundleIDV2 = "costume1",
            data = [new BundleData { endDate = rig.Offers.Now + 5 }],
            bundledItems = [Content("pirate"), Content("booster_1", 2)],
        };
        var row = (StoreItemCostumeEntry)rig.Initialize(rig.V2Row(costume: true), item);

        rig.Game.Engine.Step(2);
        Assert.True(row.saleButton!.ActiveSelf);
        Assert.Equal("PirateIcon", Assert.Single(row.costumeContainer!.Children).Name);
        // The booster alone gets a tile, since the costume is shown in its own container.
        Assert.Single(row.verticalContainer!.Children);
        Assert.Empty(finished);

        // The window ends 5 seconds after the rig's clock, so moving that clock by 6 puts it in
        // the past. The frames that follow let the row see it and send the event.
        rig.Offers.Clock.Now += TimeSpan.FromSeconds(6);
        rig.Game.Engine.Step(60);

        Assert.Equal("costume.1", Assert.Single(finished).storeItem.sku);
        // The container around the button is hidden, so the button's own active flag would not
        // reveal the change.
        Assert.False(row.saleButton.Parent!.ActiveSelf);
    }

    [Fact]
    public void The_expand_button_names_the_other_mode_and_asks_for_it()
    {
        var root = new SceneObject(rig.Game.Runtime, "Expand", isUi: true);
        var expand = root.AddComponent<StoreExpandButton>();
        expand.greenButton = EntryRig.Under(root, "Green");
        expand.greenButton.AddComponent<Button>();
        expand.buttonText = EntryRig.Under(root, "Text");
        var text = expand.buttonText.AddComponent<Text>();
        var asked = new List<bool>();

        expand.Initialize(true, asked.Add);
        Press(expand.greenButton);
        // Initialising again must replace the earlier listener: were both kept, the next press
        // would add two answers and the list would hold three.
        expand.Initialize(false, asked.Add);
        Press(expand.greenButton);

        Assert.Equal([false, true], asked);
        Assert.Equal("?" + StoreExpandButton.TEXT_MORE_TRANSLATION_KEY, text.Value);
    }

    /// <summary>
    /// Has a bundle id of its own, so a test can tell which bundle was recorded. It is eligible for
    /// the record too, so its absence there cannot be explained by a missing flag.
    /// </summary>
    private static StoreItem SaleVariant() => new() { itemType = ItemType.TieredBundle, sku = "tier.1.sale", bundleIDV2 = "tier1sale", data = [new BundleData { considerAsLastBundleWhenUserPurchaseIt = true }] };

    /// <summary>
    /// Builds a row of the older kind with just a coin text and two buttons. It is not yet
    /// initialised: the caller passes it to rig.Initialize, which decides the visible button from
    /// the item.
    /// </summary>
    private StoreItemEntry FirstGeneration(out SceneObject green, out SceneObject yellow)
    {
        var root = new SceneObject(rig.Game.Runtime, "FirstRow", isUi: true);
        var row = root.AddComponent<StoreItemEntry>();
        row.coinText = EntryRig.Under(root, "Coins").AddComponent<Text>();
        green = EntryRig.Under(root, "Green");
        green.AddComponent<Button>();
        yellow = EntryRig.Under(root, "Yellow");
        yellow.AddComponent<Button>();
        (row.greenButton, row.yellowButton) = (green, yellow);
        return row;
    }

    /// <summary>
    /// Blocks popup input for as long as it is registered with the rig's blockades.
    /// </summary>
    private sealed class PopupBlock : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.PopupInput;
    }
}
