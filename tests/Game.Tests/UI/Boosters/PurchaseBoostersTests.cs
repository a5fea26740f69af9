/*
 * Checks both ways of buying a booster: the direct call with a price and amount, and the call that
 * takes a popup's configuration. Results are read from the user's stock and coins, and from the
 * purchase events that the constructor's subscription collects. The popup tests also follow the
 * round trip through the store, in which one configuration object is shown, put behind the store
 * and shown again.
 */
using Game.Gameplay.Board.Boosters;
using Game.Core.Frame.Config;
using Game.Tests.UI.LevelPopups;
using Game.Gameplay.UI.Boosters;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Boosters;

public sealed class PurchaseBoostersTests : IDisposable
{
    private const int FireworksPrice = 250;

    private readonly LevelFlowRig rig = new();
    private readonly List<string> bought = [];

    public PurchaseBoostersTests() => rig.Game.On<PurchaseBoosterEvent>(e => bought.Add(e.Name));

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows sit on both sides of the price of 250. At 249 nothing changes, at exactly 250 three
    /// fireworks are granted and 0 coins remain, and at 400 the rest is 150.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100, false)]
    [InlineData(249, 0, 249, false)]
    [InlineData(250, 3, 0, true)]
    [InlineData(400, 3, 150, true)]
    public void A_direct_purchase_short_of_coins_grants_and_takes_nothing_and_says_so(long coins, long owned, long left, bool sold)
    {
        rig.User.purchasables.coins.quantity = coins;

        PurchaseBoosters.BuyBooster(Game.Core.State.Boosters.FIREWORKS, FireworksPrice, 3, 12, null, null);

        Assert.Equal((owned, left), (rig.User.purchasables.boosters.fireworks, rig.User.purchasables.coins.quantity));
        Assert.Equal(sold ? [Game.Core.State.Boosters.FIREWORKS] : [], bought);
        // A refused sale must leave an error in the engine's log, and a completed one must not.
        Assert.Equal(!sold, rig.Game.Engine.Errors.Any(e => e.Contains("nothing bought", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_popup_purchase_does_nothing_for_a_booster_the_player_already_owns()
    {
        rig.User.purchasables.coins.quantity = 1000;
        // The 1000 coins would cover the price, so owning one is the only reason for the purchase
        // to stop. The store must not be queued either.
        rig.User.purchasables.boosters.fireworks = 1;

        PurchaseBoosters.BuyBooster(Config());

        Assert.Equal((1, 1000), (rig.User.purchasables.boosters.fireworks, rig.User.purchasables.coins.quantity));
        Assert.Empty(bought);
        Assert.Empty(rig.Queued);
    }

    // The shipped boosters carry no picture: their panel shows the drawn icon, one however often it opens.
    [Fact]
    public void The_popup_draws_the_boosters_icon_on_its_disc_once_each_time_it_shows()
    {
        var popup = rig.Show<PurchaseBoosterPopup>(Config());
        // Sets up the same popup a second time. If every set-up added another icon holder, the
        // Single check below would fail.
        popup.Setup(Config());
        rig.Game.Engine.Step();

        var holders = popup.topImage!.SceneObject.Children.Where(c => c.Name == "BoosterIcon").ToList();
        Assert.Equal("FireworksIcon", Assert.Single(holders).Children.Single().Name);
    }

    [Fact]
    public void Short_of_coins_the_popup_opens_the_store_with_itself_behind_every_time_and_buys_once_the_coins_suffice()
    {
        rig.User.purchasables.coins.quantity = 100;
        var config = Config();
        var popup = rig.Show<PurchaseBoosterPopup>(config);
        Assert.Equal("250", popup.buyCostText!.Value);

        // Two rounds with the same configuration object, so anything the first trip leaves on it
        // would show in the second.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            popup.Affirmative();
            rig.StepUntilClosed(popup);
            var store = Assert.IsType<GenericPopupConfig>(rig.Manager.CurrentConfig);
            Assert.Equal((PopupType.DefaultStore, PopupPriority.VeryHigh, PopupGroupType.Store), (store.Type, store.Priority, store.Group));
            // The store must carry this very object as its next popup, which is what brings the
            // purchase popup back when the store closes.
            Assert.Same(config, store.Next);
            Assert.Empty(bought);

            PopupQueueDriver.CloseFirst(rig.Game.Runtime, affirmative: false);
            popup = rig.StepUntilShown<PurchaseBoosterPopup>();
            // The configuration outlives each showing, so the purchase action must be on its list
            // just once; a copy added at every return would run again on the final purchase.
            Assert.Single(config.affirmativeActions!, a => a.Method.Name == nameof(PurchaseBoosterPopup.BuyBooster));
        }

        rig.User.purchasables.coins.quantity = 300;
        popup.Affirmative();
        rig.StepUntilClosed(popup);
        // 300 - 250 = 50 coins are left for one booster, and a single event shows that the two
        // failed attempts sold nothing later.
        Assert.Equal((1, 50), (rig.User.purchasables.boosters.fireworks, rig.User.purchasables.coins.quantity));
        Assert.Equal([Game.Core.State.Boosters.FIREWORKS], bought);
    }

    private static BoosterPopupConfig Config() => new()
    {
        Type = PopupType.PurchaseBooster,
        booster = BoosterFactory.GetFactory()!.GetDefinition(BoosterType.Fireworks),
    };
}
