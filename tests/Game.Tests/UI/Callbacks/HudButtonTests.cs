/*
 * Checks the map's store button with its sale badge, the hearts button and the debug buttons. The
 * tests set the configuration, the user and the services held by the base rig, create a button
 * through Press or by hand, and then step the engine, send events or call the button's method.
 * Popups are judged by what waits in the queue, and the store and hearts buttons also by whether
 * an object is active. A settable sign-in service and an input blockade stand in for the outside
 * conditions.
 */
using Engine.Core;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Translation;
using Game.Core.Social;
using Game.Core.State;
using Game.Tests.LevelPlay.Bonuses;
using Game.Tests.UI.FrameworkPopups;
using Game.UI.Callbacks;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Callbacks;

/// <summary>The map's store, hearts and debug buttons.</summary>
public sealed class HudButtonTests : BonusesRig
{
    public HudButtonTests()
    {
        Game.WithBlockades().With<TranslationService>(new FrameworkPopupRig.TableTranslation());
        Game.Engine.Step();
    }

    private List<PopupConfig> Popups => PopupQueueDriver.Queued(Game.Runtime);

    /// <summary>
    /// Puts the component on a new object and returns it without stepping; tests that rely on its
    /// first frame step the engine themselves.
    /// </summary>
    private static T Press<T>() where T : Behaviour, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void The_store_button_opens_the_store_in_front_once_its_bundle_is_downloaded()
    {
        // Marks the bundle as downloaded before the press, since the button chooses between the
        // store and the try-again message when it is pressed.
        Assets.ReadyBundles.Add(PurchaseCoins.StoreBundle);

        Press<PurchaseCoins>().Buy();

        var store = Assert.Single(Popups);
        Assert.Equal((PopupType.DefaultStore, PopupType.DefaultStore), (store.Type, store.Origin));
    }

    [Fact]
    public void The_store_button_says_try_again_while_the_store_is_not_downloaded()
    {
        Press<PurchaseCoins>().Buy();

        var message = Assert.IsType<GenericPopupConfig>(Assert.Single(Popups));
        Assert.Equal((PopupType.Generic, "?popup_tryagain_title", "?popup_tryagain_msg"), (message.Type, message.title, message.mainText));
    }

    /// <summary>
    /// A player who has paid is given the list with only "a", which has no discount, so no badge
    /// shows. An unknown name such as "missing" is passed over and "b" still counts, while an empty
    /// list shows nothing.
    /// </summary>
    [Theory]
    [InlineData(0L, new[] { "a", "b" }, 20, false, true)]
    [InlineData(1L, new[] { "a", "b" }, 20, false, false)]
    [InlineData(0L, new[] { "a", "b" }, 0, false, false)]
    [InlineData(0L, new[] { "a", "b" }, 20, true, false)]
    [InlineData(0L, new[] { "missing", "b" }, 20, false, true)]
    [InlineData(0L, new string[0], 20, false, false)]
    public void The_sale_badge_shows_at_a_discounted_item_of_the_players_list_unless_that_list_is_the_saved_one(
        long hasPaid, string[] nonPayerList, int discount, bool saved, bool badge)
    {
        Config.stores.entries = [new StoreEntry { storeName = "default", skus = [Item("a", 0), Item("b", discount)] }];
        Config.storesV2.expandedNonPayer = nonPayerList;
        Config.storesV2.expandedPayer = ["a"];
        User.hasPaid = hasPaid;
        if (saved)
        {
            // Saves the same list the player would be offered, so the badge must stay off although
            // "b" has a discount.
            User.purchasables.bundles.SaveBundles(nonPayerList);
        }

        var store = new SceneObject("StoreButton").AddComponent<PurchaseCoins>();
        store.PipAlert = new SceneObject("PipAlert");
        // The badge is put in place and switched off before the first step, so if it is on
        // afterwards, the component switched it on.
        store.PipAlert.SetActive(false);
        Game.Engine.Step();

        Assert.Equal(badge, store.PipAlert.ActiveSelf);
        Assert.Equal(hasPaid >= 1 ? ["a"] : nonPayerList, store.parsedStoreList);
    }

    [Fact]
    public void A_badge_once_shown_stays_until_the_screen_is_rebuilt()
    {
        Config.stores.entries = [new StoreEntry { storeName = "default", skus = [Item("a", 30)] }];
        Config.storesV2.expandedNonPayer = ["a"];
        var store = new SceneObject("StoreButton").AddComponent<PurchaseCoins>();
        store.PipAlert = new SceneObject("PipAlert");
        Game.Engine.Step();

        // The discount is gone before the second check, so the badge stays on only because a check
        // does not take it away.
        Config.stores.entries = [new StoreEntry { storeName = "default", skus = [Item("a", 0)] }];
        store.CheckPipEnabled();

        Assert.True(store.PipAlert.ActiveSelf);
    }

    /// <summary>
    /// The button hides in one case only: the player has hearts and is signed in.
    /// </summary>
    [Theory]
    [InlineData(0L, false, true)]
    [InlineData(3L, false, true)]
    [InlineData(0L, true, true)]
    [InlineData(3L, true, false)]
    public void The_hearts_button_shows_while_there_are_no_hearts_or_no_sign_in(long hearts, bool signedIn, bool shown)
    {
        User.purchasables.hearts.quantity = hearts;
        Game.Services.SetInstance<SIWAService>(new SignIn { Connected = signedIn });

        var button = Press<DisplayAcquireHearts>();
        Game.Engine.Step();

        Assert.Equal(shown, button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hearts_button_follows_sign_in_sign_out_and_the_hearts_with_one_sign_in_listener_at_a_time()
    {
        User.purchasables.hearts.quantity = 3;
        var signIn = new SignIn();
        Game.Services.SetInstance<SIWAService>(signIn);
        var button = Press<DisplayAcquireHearts>();
        Game.Engine.Step();
        bool Shown() => button.SceneObject.ActiveSelf;

        // A failed sign-in leaves the player signed out, so the button stays even with three
        // hearts.
        Game.Bus.Dispatch(new SIWALoginEvent(SIWAEventType.Failed));
        Assert.True(Shown());
        // The service's state changes before the event goes out, so a button that asks the service
        // on hearing it gets the new answer.
        signIn.Connected = true;
        Game.Bus.Dispatch(new SIWALoginEvent(SIWAEventType.Success));
        Assert.False(Shown());

        // Signed in now: a second login notice finds no listener, a logout does.
        Game.Bus.Dispatch(new HeartsChangedEvent(3, 0));
        // The user's stored count is still 3, so the button can have learnt of the zero only from
        // the event's second number.
        Assert.True(Shown());
        Game.Bus.Dispatch(new HeartsChangedEvent(0, 1));
        Assert.False(Shown());
        signIn.Connected = false;
        // One heart was reported just before, so the logout alone has to bring the button back.
        Game.Bus.Dispatch(new SIWALogoutEvent());
        Assert.True(Shown());
        // Gaining a heart does not hide the button while the player is signed out.
        Game.Bus.Dispatch(new HeartsChangedEvent(1, 2));
        Assert.True(Shown());
    }

    /// <summary>
    /// No hearts opens the out-of-hearts popup and two hearts the ask-or-send one. An input
    /// blockade stops the press, even with no hearts left.
    /// </summary>
    [Theory]
    [InlineData(0L, false, PopupType.OutOfHearts)]
    [InlineData(2L, false, PopupType.AskOrSendHearts)]
    [InlineData(0L, true, null)]
    public void Pressing_the_hearts_button_asks_for_hearts_the_way_the_count_allows(long hearts, bool blocked, PopupType? opened)
    {
        User.purchasables.hearts.quantity = hearts;
        if (blocked)
        {
            Game.Blockades.Add(new InputHolder());
        }

        Press<DisplayAcquireHearts>().DisplayCurrentAcquireHeartsPopup();

        Assert.Equal(opened is { } type ? [type] : [], Popups.Select(c => c.Type));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_menus_and_unlock_act_only_in_a_development_build(bool development)
    {
        // Set on the runtime's application before the presses, as this is the flag that decides
        // whether they act.
        Game.Runtime.App.IsDebugBuild = development;

        // The configuration's flag is no development build.
        Config.development = true;
        Config.level.maxLevel = 45;
        var worlds = new List<int>();
        Game.Bus.AddEventHandler<GoToWorldEvent>(e => worlds.Add(e.worldID));
        var debug = Press<DebugMenuPopup>();
        // Taken before the presses, so the run without a development build can show that the
        // unlock changed nothing.
        var before = (User.maxLevel, User.currentLevel, User.levels[45].score);

        debug.DisplayDebug();
        debug.DisplayDebugLevel();
        debug.DisplayDebugPVP();
        debug.PressUnlock();

        // Sorting by enum value makes the queue's own order irrelevant, but the expected types
        // must then be listed in enum order.
        Assert.Equal(development ? [PopupType.Debug, PopupType.DebugLevel, PopupType.DebugPVP] : [], Popups.Select(c => c.Type).Order());
        Assert.All(Popups, c => Assert.Equal(DebugMenuPopup.Title, c.title));
        // The unlock raises both level values to the configured maximum of 45 and gives that level
        // a score of 1500.
        Assert.Equal(development ? (45L, 45L, 1500L) : before, (User.maxLevel, User.currentLevel, User.levels[45].score));
        Assert.Equal(development ? [3] : [], worlds);
    }

    private static StoreItem Item(string sku, int discount) => new() { sku = sku, discountPercentage = discount, data = [], bundledItems = [] };

    /// <summary>
    /// Always available, and connected just as the test sets it; changing the flag raises no event,
    /// so the tests send the login and logout events themselves.
    /// </summary>
    private sealed class SignIn : SIWAService
    {
        public bool Connected { get; set; }

        public bool IsAvailable() => true;

        public bool IsConnected() => Connected;
    }

    /// <summary>
    /// Blocks input for as long as it is in the blockade registry; the test never removes it.
    /// </summary>
    private sealed class InputHolder : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
