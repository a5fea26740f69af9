/*
 * Checks the widgets that show coins and booster stock: the capped booster text, the sliding
 * number, the coins counter with its signals, the count-up after a receipt, and two purses inside
 * larger templates. Each test hangs a widget on a label from Label or Number, or takes one from a
 * shipped template, and steps the rig once so that it starts on the player's state. It then
 * changes the player's purchasables, sends a bus event or calls the widget, and reads the text
 * shown.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Events;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Hud;
using Game.Core.UI.Layout;

namespace Game.Tests.UI.Hud;

public sealed class CurrencyWidgetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every test starts with its own player holding
    /// 500 coins.
    /// </summary>
    private readonly LevelFlowRig rig = new(coins: 500);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The cap is judged on the count before the offset: 10 with offset -1 gives 9+, although the
    /// sum is 9, while a count of exactly 9 stays a plain 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 9, "1")]
    [InlineData(3, 0, 9, "3")]
    [InlineData(9, 0, 9, "9")]
    [InlineData(12, 0, 9, "9+")]
    [InlineData(10, -1, 9, "9+")]
    [InlineData(1, -1, 9, "0")]
    public void A_booster_stock_shows_the_count_with_its_offset_or_the_cap_and_a_plus(long count, int offset, int max, string expected) =>
        Assert.Equal(expected, BoostersTextUpdater.Format(count, offset, max));

    [Fact]
    public void A_booster_stock_shows_the_buy_button_without_stock_and_keeps_its_text_after_a_won_level()
    {
        var text = Label();
        var updater = text.SceneObject.AddComponent<BoostersTextUpdater>();
        updater.text = text;
        updater.fields = [Game.Core.State.Boosters.RAINBOWS];
        updater.buyButton = new SceneObject(rig.Game.Runtime, "Buy");
        updater.boosterCountDisplay = text.SceneObject;
        rig.Game.Step();
        Assert.Equal(("0", true, false), (text.Value, updater.buyButton.ActiveSelf, text.SceneObject.ActiveSelf));

        rig.User.purchasables.boosters.rainbows = 12;
        Assert.Equal(("9+", false, true), (text.Value, updater.buyButton.ActiveSelf, text.SceneObject.ActiveSelf));

        // After the win the stock drops from 12 to 2, yet the text must stay at 9+, so the updater
        // has to stop following the stock once this event arrives.
        rig.Game.Bus.Dispatch(new LevelCompleteEvent(3, LevelResult.Win));
        rig.User.purchasables.boosters.rainbows = 2;
        Assert.Equal("9+", text.Value);
    }

    [Fact]
    public void A_fresh_number_shows_its_first_target_at_once_and_slides_to_the_next()
    {
        var (number, text) = Number();
        Assert.True(number.SetTargetNumber(1200));
        Assert.Equal("1,200", text.Value);
        Assert.False(number.SetTargetNumber(1200));

        // A second target does not show at once: the old target becomes the start and the lerp
        // goes back to 0. With the lerp at 0.5 the text is 1200 + (1000 - 1200) * 0.5 = 1,100.
        Assert.True(number.SetTargetNumber(1000));
        Assert.Equal((1200, 1000, 0f), (number.PreviousNumber, number.TargetNumber, number.lerpAmount));
        number.lerpAmount = 0.5f;
        rig.Game.Step();
        Assert.Equal("1,100", text.Value);
        number.DisableAndSetTextToTargetValue();
        Assert.Equal("1,000", text.Value);
    }

    [Fact]
    public void The_coins_counter_tells_of_a_drop_once_and_of_receipts_by_their_source()
    {
        var (number, _) = Number();
        var counter = number.SceneObject.AddComponent<CoinsUIController>();
        counter.textFieldAnimator = number;
        var heard = new List<string>();
        counter.onCoinsSpent.Add(() => heard.Add("spent"));
        counter.onCoinsReceived.Add(() => heard.Add("received"));
        counter.onCoinsPurchased.Add(() => heard.Add("purchased"));
        rig.Game.Step();

        // From 500 to 470 is a drop and tells "spent". The rise to 600 tells nothing by itself;
        // only the two events that follow do, and their source picks the signal.
        rig.User.purchasables.coins.quantity = 470;
        rig.User.purchasables.coins.quantity = 600;
        rig.Game.Bus.Dispatch(new ReceiveCoinsEvent(10, ReceiveCoinsEvent.Source.Gift));
        rig.Game.Bus.Dispatch(new ReceiveCoinsEvent(10, ReceiveCoinsEvent.Source.Purchase));

        Assert.Equal(["spent", "received", "purchased"], heard);
    }

    [Fact]
    public void The_coin_count_runs_up_once_from_the_balance_less_the_power_up_cost_a_step_every_eighty_milliseconds()
    {
        var text = Label();
        var count = text.SceneObject.AddComponent<CoinsTextIncrementAnimator>();
        count.coinsText = text;
        rig.Game.Step();
        Assert.Equal("500", text.Value);

        var shown = new List<string>();
        var frames = 0;
        rig.Game.Bus.Dispatch(new ReceiveCoinsEvent(90, ReceiveCoinsEvent.Source.Gift));
        // The frame bound of nine seconds keeps a count that never finishes from hanging the test.
        // Only changes of text are recorded, so the list holds each number once per run.
        for (; frames < 60 * 9 && count.activate; frames++)
        {
            rig.Game.Step();
            if (shown.Count == 0 || shown[^1] != text.Value)
            {
                shown.Add(text.Value);
            }
        }

        // The balance still shows on the first frame, then the text falls to 500 - 90 = 410 and
        // climbs by one to 500. That makes 92 entries and 91 steps, about 7.3 seconds at 80
        // milliseconds each.
        Assert.Equal(["500", .. Enumerable.Range(410, 90).Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)), "500"], shown);
        Assert.InRange(frames / 60f, 91 * CoinsTextIncrementAnimator.StepSeconds - 0.1f, 91 * CoinsTextIncrementAnimator.StepSeconds + 0.1f);
        // The same event again must not restart the count, as it runs only once.
        rig.Game.Bus.Dispatch(new ReceiveCoinsEvent(90, ReceiveCoinsEvent.Source.Gift));
        Assert.False(count.activate);
    }

    [Fact]
    public void The_wheels_coin_indicator_counts_from_the_old_coins_to_the_new_within_its_showing_time()
    {
        // Label is called here only for the canvas it creates, which the indicator is then moved
        // to.
        var canvas = Label().SceneObject.Transform.Parent!.SceneObject;
        var indicator = Game.Gameplay.LevelPlay.Spinner.InGameSpinnerTemplates.Indicator(rig.Game.Runtime, "Coins", Engine.Maths.Color.White);
        indicator.SceneObject.SetParent(canvas, worldPositionStays: false);
        rig.Game.Step();
        indicator.AnimateFromTo(500, 650);
        // Steps just as many frames as the indicator stays up, so a count slower than that fails
        // the test.
        for (var frame = 0; frame < 60 * Game.Gameplay.LevelPlay.Spinner.InGameSpinnerRewarder.IndicatorShowSeconds; frame++)
        {
            rig.Game.Step();
        }

        Assert.Equal("650", indicator.textFieldAnimator!.GetTextField!.Value);
    }

    [Fact]
    public void The_out_of_moves_motivators_purse_follows_coins_spent_while_it_shows()
    {
        var canvas = Label().SceneObject.Transform.Parent!.SceneObject;
        var popup = Game.Gameplay.LevelPlay.Bonuses.OOMMotivatorTemplates.Popup(rig.Game.Runtime);
        popup.SceneObject.SetParent(canvas, worldPositionStays: false);
        popup.SceneObject.SetActive(true);
        rig.Game.Step();
        var purse = popup.SceneObject.GetComponentInChildren<CoinsUIController>(includeInactive: true)!.textFieldAnimator!.GetTextField!;
        Assert.Equal("500 coins", purse.Value);

        rig.User.purchasables.coins.quantity = 400;
        // The purse slides to its new number, so it gets sixty frames to land before the text is
        // read.
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Game.Step();
        }

        Assert.Equal("400 coins", purse.Value);
    }

    private (TextFieldAnimator Number, Text Text) Number()
    {
        var text = Label();
        var number = text.SceneObject.AddComponent<TextFieldAnimator>();
        number.textField = text;
        return (number, text);
    }

    private Text Label()
    {
        var canvas = new SceneObject(rig.Game.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        return UiLayout.Label(canvas, "Text", "", 0f, 0f, 1f, 1f, 20, Engine.Maths.Color.White);
    }
}
