using System.Globalization;
using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

// The rewards claimed on the way, read on the coin counter: an event's reward popups and the day's login.
internal sealed partial class FirstWorldWalker
{
    // A reward popup's coins are on the counter once it is answered (the counter may count them as the popup
    // opens), with those of the rewards before it.
    private async Task ClaimAsync(PlayerWindow game, string label)
    {
        // The texts of the reward before may still be listed for a moment.
        await PopupAnswers.ReadyLabelAsync(game, label, "Reward", static () => false);
        var texts = ScreenText.Read(game);
        // The reward's cell draws its caption, then its amount: the popup under it may draw numbers lower down.
        var caption = texts.ToList().FindLastIndex(t => t.Text == "Coins");
        var amount = caption < 0 ? null : texts.Skip(caption + 1).Select(t => long.TryParse(t.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : (long?)null).FirstOrDefault(n => n is not null);
        Note($"reward: {string.Join(" | ", texts.SkipWhile(t => t.Text != "+ Lives").Skip(1).Select(t => t.Text))}");
        await AnswerAsync(game, "Reward", label);
        if (amount is { } coins && coinsBeforeRewards is { } before)
        {
            rewardCoins += coins;
            // A popup that follows at once (a tutorial's, the next level's) holds the counter's count until it goes.
            var owed = before + rewardCoins;
            var after = await ScreenText.WaitForTextsAsync(game, t => Coins(t) >= owed || OpenPopups.Top(game) is { } next && next != "Reward", $"at least {owed} coins on the counter ({before} before, {rewardCoins} of rewards since)", StepLimit);
            if (Coins(after) >= owed)
            {
                Note($"reward of {coins} coins claimed: {before} -> {Coins(after)}");
                RewardsClaimed++;
            }
            else
            {
                Note($"reward of {coins} coins claimed, the counter held under {OpenPopups.Top(game)}");
            }
        }
    }

    // The day's login: its Claim names what the day brought, and coins it brought reach the counter; the popup then
    // closes by itself.
    private async Task ClaimLoginAsync(PlayerWindow game)
    {
        // The day's coins are paid as the popup opens, and the counter counts them in: it is held against what it
        // read as the popup before was answered.
        var before = coinsBeforeRewards;
        var claim = (await PopupAnswers.ReadyLabelAsync(game, "Claim", "DailyLoginPopup", static () => false))!;
        await Snap(game, "daily-login");
        var closes = game.Output.Length;
        string Words() => string.Join(' ', ScreenText.Read(game).Select(t => t.Text));
        await PlayerWaits.PressUntilAsync(game, () => game.TapAsync(claim.Centre), () => Words().Contains("You got ", StringComparison.Ordinal), "the login's reward named", 3, TimeSpan.FromSeconds(5));
        var got = LoginReward().Match(Words());
        Assert.True(got.Success, $"The claimed login reads: {Words()}");
        Note($"daily login: You got {got.Groups[1].Value}!");
        await Snap(game, "daily-login-claimed");
        await WaitForLineAsync(game, "Closes popup DailyLoginPopup", closes);
        if (CoinsReward().Match(got.Groups[1].Value) is { Success: true } coins && before is { } was)
        {
            var amount = long.Parse(coins.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
            var after = await ScreenText.WaitForTextsAsync(game, t => Coins(t) >= was + amount, $"at least {was + amount} coins on the counter after the login", StepLimit);
            Note($"the login's {amount} coins: {was} -> {Coins(after)}");
        }

        LoginClaimed = true;
    }

    [GeneratedRegex("You got (.+?)! Come back tomorrow")]
    private static partial Regex LoginReward();

    [GeneratedRegex("^([0-9][0-9,]*) Coins?$")]
    private static partial Regex CoinsReward();
}
