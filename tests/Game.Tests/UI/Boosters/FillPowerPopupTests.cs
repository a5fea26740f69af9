/*
 * Covers the popup that sells a filled power-up for coins: its texts, its payment, its tutorial
 * form and its coin counter. The rig's player starts with 50 coins against a cost of 90, so a
 * first purchase is always short. Payment is watched from two sides: the configuration's
 * affirmative action raises a counter, and the constructor's subscription collects the names of
 * bought items.
 */
using System.Globalization;
using Engine.UI;
using Game.Core.Board;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.UI.Popups;
using Game.Gameplay.UI.Boosters;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.UI.Boosters;

public sealed class FillPowerPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new(coins: 50);
    private readonly List<string> bought = [];
    private int paid;

    public FillPowerPopupTests() => rig.Game.On<GameItemBuyEvent>(e => bought.Add(e.item));

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The six colours must map to six different indexes without gaps, since a shared or shifted
    /// index would show another colour's texts.
    /// </summary>
    [Theory]
    [InlineData(BubbleColor.Blue, 0)]
    [InlineData(BubbleColor.Red, 1)]
    [InlineData(BubbleColor.Yellow, 2)]
    [InlineData(BubbleColor.Green, 3)]
    [InlineData(BubbleColor.Purple, 4)]
    [InlineData(BubbleColor.Pink, 5)]
    public void A_colour_bit_indexes_its_texts_by_its_logarithm(BubbleColor color, int index) =>
        Assert.Equal(index, FillPowerPopup.ColorIndex(color));

    [Fact]
    public void Short_of_coins_it_opens_the_store_in_front_and_stays_then_pays_once_when_the_coins_suffice()
    {
        var popup = rig.Show<FillPowerPopup>(Config(fromTutorial: false));
        Assert.Equal(("Red power-up", "Fill the red power-up now for 90 coins."), (popup.titleText!.Value, popup.descriptionText!.Value));

        popup.BuyPowerFill();
        // With 50 coins the purchase cannot go through, so the store comes to the front while the
        // fill popup stays alive and nothing is paid.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => rig.Manager.CurrentConfig?.Type == PopupType.DefaultStore, "the store in front");
        Assert.False(popup.IsDestroyed);
        Assert.Equal((0, 50L), (paid, rig.User.purchasables.coins.quantity));

        PopupQueueDriver.CloseFirst(rig.Game.Runtime, affirmative: false);
        // The popup is looked up again once the store has closed, so the test goes on with the one
        // now on screen.
        popup = rig.StepUntilShown<FillPowerPopup>();
        rig.User.purchasables.coins.quantity = 200;
        popup.BuyPowerFill();
        // 200 - 90 = 110 coins are left, and the affirmative action has run once. The count is
        // checked again after the popup closes, because closing must not run the action a second
        // time.
        Assert.Equal((1, 110L), (paid, rig.User.purchasables.coins.quantity));
        rig.StepUntilClosed(popup);

        Assert.Equal(1, paid);
        Assert.Equal(["coins_red_power"], bought);
    }

    [Fact]
    public void Opened_by_a_tutorial_it_offers_no_way_out()
    {
        var popup = rig.Show<FillPowerPopup>(Config(fromTutorial: true));

        Assert.False(popup.closeButton!.SceneObject.ActiveSelf);
        Assert.True(popup.purchaseButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Its_purse_shows_the_coins_and_counts_up_one_coin_a_step_when_a_lessons_coins_arrive()
    {
        var popup = rig.Show<FillPowerPopup>(Config(fromTutorial: true));
        var count = popup.SceneObject.FindChild("Coins/Count")!.GetComponent<Text>()!;
        Assert.Equal("50", count.Value);

        // The balance is raised before the event, which reports the 90 coins just received: 140 -
        // 90 = 50 is where the counter has to begin.
        rig.User.purchasables.coins.quantity = 140;
        rig.Game.Bus.Dispatch(new ReceiveCoinsEvent(90, ReceiveCoinsEvent.Source.Purchase));
        var shown = new List<string>();
        // Records the text at each change, one engine step at a time. A jump of two coins in a
        // step would leave a gap in the 91 expected values from 50 to 140, and the frame limit
        // ends the loop if the counter never arrives.
        for (var frame = 0; frame < 600 && shown.LastOrDefault() != "140"; frame++)
        {
            rig.Game.Engine.Step();
            if (shown.LastOrDefault() != count.Value)
            {
                shown.Add(count.Value);
            }
        }

        // From the balance less a fill's price, one coin at a time, to the balance.
        Assert.Equal(Enumerable.Range(50, 91).Select(n => n.ToString(CultureInfo.InvariantCulture)), shown);
    }

    /// <summary>
    /// Only the way out differs between the tests; the action counts payments instead of filling
    /// anything.
    /// </summary>
    private FillPowerPopupConfig Config(bool fromTutorial) => new()
    {
        cost = 90,
        color = BubbleColor.Red,
        fromTutorial = fromTutorial,
        affirmativeActions = [() => paid++],
    };
}
