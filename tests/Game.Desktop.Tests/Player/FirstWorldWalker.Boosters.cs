using System.Globalization;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

// The player's own moves off the board's path: fireworks bought and fired, Escape's give-up, coins bought in the store.
internal sealed partial class FirstWorldWalker
{
    // The fireworks of level two's booster row, bought on their panel (unless the wheel handed some out): the button
    // counts one more, and the next shot spends one.
    internal async Task FireworksAsync(PlayerWindow game)
    {
        var row = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Fireworks") && LevelShooter.Moves(t) is not null, "level two's booster row", StepLimit);
        var wheel = game.Output.LastIndexOf("The wheel stopped: ", StringComparison.Ordinal);
        // League points won before the player is in a league have nowhere to go, so the level hands none out.
        var prize = wheel >= 0 ? game.Output[wheel..].Split('\n')[0] : "";
        if (wheel >= 0 && !prize.EndsWith("League points!", StringComparison.Ordinal))
        {
            // The wheel's prize reaches the level once the level's own spinner hands it out.
            await WaitForLineAsync(game, "The spinner hands out: ", wheel);
        }

        await BoosterSmokeTests.StillAsync(game);
        var fireworks = row.First(t => t.Text == "Fireworks");
        if (wheel >= 0 && game.Output.IndexOf("The spinner hands out: You won Fireworks!", wheel, StringComparison.Ordinal) >= 0)
        {
            // The wheel's fireworks go off with the first shot, without passing by the button.
            await LevelShooter.ShootAsync(game, note: Note, shots: 1);
            Note("the wheel's fireworks fired");
        }
        else if (wheel >= 0 && game.Output.IndexOf("The spinner hands out: You won Rainbow!", wheel, StringComparison.Ordinal) >= 0)
        {
            // The wheel's rainbow keeps the fireworks button off until it has been shot.
            await LevelShooter.ShootAsync(game, note: Note, shots: 1);
            Note("the wheel's rainbow fired");
        }

        var held = Count(BoosterSmokeTests.Under(ScreenText.Read(game), fireworks));
        if (held == 0)
        {
            await TapUntilLineAsync(game, fireworks.Centre, "Shows popup PurchaseBooster");
            var panel = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text.Contains("250", StringComparison.Ordinal)), "the fireworks' price on their panel", StepLimit);
            Note($"fireworks panel: {string.Join(" | ", panel.Select(t => t.Text))}");
            await Snap(game, "fireworks-panel");
            await AnswerAsync(game, "PurchaseBooster", panel.Last(t => t.Text.Contains("250", StringComparison.Ordinal)).Text);
            await ScreenText.WaitForTextsAsync(game, t => Count(BoosterSmokeTests.Under(t, fireworks)) == 1, "one fireworks on its button", StepLimit);
            Note("fireworks bought: the button counts 1");
            held = 1;
        }
        else
        {
            Note($"the wheel handed out {held} fireworks: armed with a tap");
            await game.TapAsync(fireworks.Centre);
            await BoosterSmokeTests.StillAsync(game);
        }

        await LevelShooter.ShootAsync(game, note: Note, shots: 1);
        await ScreenText.WaitForTextsAsync(game, t => Count(BoosterSmokeTests.Under(t, fireworks)) == held - 1, "the fireworks spent with the shot", StepLimit);
        Note($"fireworks spent: {held - 1} left");
        await Snap(game, "level-2-after-fireworks");
    }

    // A booster button's stock: "+" when there is none.
    private static int Count(string? under) => int.TryParse(under, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    // Escape in the level, with no popup open, asks whether to quit rather than leaving at once; the player confirms.
    internal async Task GiveUpAsync(PlayerWindow game)
    {
        var pressed = game.Output.Length;
        // The key can come while the shot before it still plays out and the level takes no input, as a player's
        // can: press again when nothing opened.
        await PlayerWaits.PressUntilAsync(
            game, () => game.KeyAsync("Escape"), () => game.Output.IndexOf("Shows popup ", pressed, StringComparison.Ordinal) >= 0, "popup opened by Escape in the level", 3, StepLimit / 3);
        Assert.DoesNotContain("Load Map", game.Output[pressed..], StringComparison.Ordinal);
        Assert.Equal("QuitLevel", OpenPopups.Top(game));
        var quit = (await PopupAnswers.ReadyLabelAsync(game, "Quit", "QuitLevel", static () => false))!;
        var texts = ScreenText.Read(game);
        Assert.Contains(texts, x => x.Text == "Quit level?");
        Assert.Contains(texts, x => x.Text == "Keep playing");
        Note($"Escape asks to confirm: {string.Join(" | ", texts.Select(t => t.Text).SkipWhile(t => t != "II").Skip(1))}");
        await Snap(game, "quit-confirmation");
        await AnswerAsync(game, "QuitLevel", quit.Text);
    }

    // The store from the map: the smallest coin pack bought through the payment sheet raises the coins counter.
    internal async Task BuyCoinsAsync(PlayerWindow game)
    {
        var texts = await MapOrPreLevelAsync(game);
        if (PreLevels.Contains(OpenPopups.TopShown(game)))
        {
            // The next level's popup opened by itself: the player closes it to go to the store first.
            await AnswerAsync(game, OpenPopups.Top(game)!, "Close");
            texts = await AnswerPopupsUntilMapAsync(game);
        }

        var before = Coins(texts)!.Value;
        var opened = game.Output.Length;
        // A tap on the map's Store while the map still settles can go unheard, as a player's can: tap again.
        Assert.True(
            await PlayerWaits.TapForLineAsync(game, async () => (await ScreenText.WaitForTextAsync(game, "Store", StepLimit)).Centre, "Shows popup ", opened),
            "The store did not open after three taps on Store.");
        var price = await CoinStoreSmokeTests.SettledTextAsync(game, "$0.99");
        await Snap(game, "store");
        await ScreenTextSmokeTests.TapUntilAsync(game, price, t => t.Any(x => x.Text == "Pile of coins — $0.99"), "the payment sheet");
        await Snap(game, "payment-sheet");
        await ScreenTextSmokeTests.TapUntilAsync(game, await CoinStoreSmokeTests.SettledTextAsync(game, "Pay"), t => t.All(x => x.Text != "Pay"), "the payment sheet to close");
        await ScreenText.WaitForTextAsync(game, CoinStoreSmokeTests.Counter(before + 100), StepLimit);
        Note($"bought 100 coins: {before} -> {before + 100}");
        await Snap(game, "coins-bought");
    }
}
