/*
 * Builds debug rows and the event carousel by hand over a fixed configuration and checks what they
 * show and write. The booster tests type into a row's input and read the player's booster counts.
 * The carousel tests vary the store's bundles and watch the unavailable sign and the active panel.
 * The static helpers assemble the object trees; a Step must follow before the components are used.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.TestSupport;
using Game.Tools.Debug.Boosters;
using Game.Tools.Debug.Events;

namespace Game.Tests.Tools.Debug;

/// <summary>The debug rows and panels over a player's state and a configuration.</summary>
public sealed class DebugPanelTests
{
    [Theory]
    [InlineData("12", 12L)]
    [InlineData("0", 0L)]
    [InlineData("", 3L)]
    [InlineData("-", 3L)]
    [InlineData("1a", 3L)]
    [InlineData("99999999999999999999", 3L)]
    public void A_booster_row_writes_only_text_that_parses(string typed, long count)
    {
        using var game = Game(new GameConfig());
        var boosters = GlobalState.User!.purchasables.boosters;
        boosters.umbrella = 3;
        var (setter, input) = Setter(BoosterType.Umbrella);
        game.Step();

        // Setting Text acts like typing and makes the row write at once. Empty text, "-", "1a" and
        // a number beyond the range of long do not parse, so the count stays at 3.
        input.Text = typed;

        Assert.Equal(count, boosters.umbrella);
        Assert.Equal("Umbrella_Setter", setter.SceneObject.Name);
    }

    [Theory]
    [InlineData(BoosterType.SuperAim, "Super Aim")]
    [InlineData(BoosterType.SuperSwap, "SuperSwap")]
    [InlineData(BoosterType.BeachBallBurst, "Beach Ball")]
    public void A_booster_row_names_its_parts_and_shows_the_title_and_count(BoosterType type, string title)
    {
        using var game = Game(new GameConfig());
        var boosters = GlobalState.User!.purchasables.boosters;
        (boosters.aimline, boosters.extended_queue, boosters.rainbows) = (1, 2, 3);
        var (setter, input) = Setter(type);
        game.Step();

        Assert.Equal((type + "_Title", title), (setter.boosterTitle!.SceneObject.Name, setter.boosterTitle.Value));
        // The counts were set to 1, 2 and 3 to match the numbers behind the three booster types,
        // so the type's own number is the text its input must show.
        Assert.Equal((type + "_Input", ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture)), (input.SceneObject.Name, input.Text));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_carousel_shows_the_unavailable_sign_over_a_tiered_panel_with_no_tiered_bundle(bool tieredInStore, bool sign)
    {
        var config = new GameConfig();
        // The plain item is present in both cases, so the sign depends only on whether the second
        // item is tiered.
        config.stores.entries = [new StoreEntry { storeName = "default", skus = [Item("plain", tiered: false), Item("tiered", tieredInStore)] }];
        using var game = Game(config);
        var (carousel, signObject) = Carousel(withLiveEvent: true);
        game.Step();

        Assert.Equal((0, sign), (carousel.currentEventIndex, signObject.ActiveSelf));
        // Just the current panel is active, even when the sign is shown over it.
        Assert.Equal([true, false], carousel.allEventsHandler.Select(h => h.SceneObject.ActiveSelf));

        // Moves to the live event panel, which is unavailable here, so the sign shows in both
        // cases. The second call wraps from index 1 to 0 and the sign returns to its first value.
        carousel.ShowNext();
        Assert.Equal((1, true), (carousel.currentEventIndex, signObject.ActiveSelf));
        carousel.ShowNext();
        Assert.Equal((0, sign), (carousel.currentEventIndex, signObject.ActiveSelf));
    }

    [Fact]
    public void A_disabled_first_bundle_keeps_an_item_out_whatever_follows()
    {
        var config = new GameConfig();
        var hidden = Item("hidden", tiered: true);
        // The first bundle decides: it is disabled, so the enabled tiered bundle behind it does
        // not make the item count. The other item has no bundles at all, which must be handled
        // without failing.
        hidden.data = [new BundleData { isDisabled = true, isTieredBundle = true }, new BundleData { isTieredBundle = true }];
        config.stores.entries = [new StoreEntry { storeName = "default", skus = [hidden, Item("none", tiered: true) with { data = [] }] }];
        using var game = Game(config);
        var (carousel, signObject) = Carousel(withLiveEvent: false);
        game.Step();

        Assert.False(carousel.allEventsHandler[0].IsAvailable());
        Assert.True(signObject.ActiveSelf);
    }

    private static GameTestHost Game(GameConfig config) => GameTestHost.Create().WithRoot().WithPlayerState().WithFixedConfig(config);

    private static StoreItem Item(string sku, bool tiered) =>
        new() { sku = sku, bundleIDV2 = sku, data = [new BundleData { isTieredBundle = tiered }], bundledItems = [] };

    private static (DebugBoosterSetter Setter, InputField Input) Setter(BoosterType type)
    {
        var row = new SceneObject("Row", isUi: true);
        // The row stays inactive while it is built, so the setter wakes only after its type, title
        // and input are assigned.
        row.SetActive(false);
        var title = new SceneObject("Title", isUi: true);
        title.SetParent(row, false);
        var field = new SceneObject("Field", isUi: true);
        field.SetParent(row, false);
        var input = field.AddComponent<InputField>();
        var setter = row.AddComponent<DebugBoosterSetter>();
        (setter.boosterType, setter.boosterTitle, setter.boosterInput) = (type, title.AddComponent<Text>(), input);
        row.SetActive(true);
        return (setter, input);
    }

    /// <summary>
    /// The tiered panel is added before the live event panel, giving them indices 0 and 1 in the
    /// carousel. The sign is assigned after the controller is added, so it must be set before the
    /// first Step.
    /// </summary>
    private static (DebugEventsController Carousel, SceneObject Sign) Carousel(bool withLiveEvent)
    {
        var root = new SceneObject("Carousel");
        var sign = new SceneObject("Unavailable");
        sign.SetParent(root, false);
        var tiered = new SceneObject("Tiered");
        tiered.SetParent(root, false);
        tiered.AddComponent<DebugEventHandlerTieredBundles>();
        if (withLiveEvent)
        {
            // No live event runs here, so this panel is never available.
            var liveEvent = new SceneObject("LiveEvent");
            liveEvent.SetParent(root, false);
            liveEvent.AddComponent<DebugEventHandlerLiveEvent>().liveEventType = QuestType.PancakeTower;
        }

        var carousel = root.AddComponent<DebugEventsController>();
        carousel.unavailableSign = sign;
        return (carousel, sign);
    }
}
