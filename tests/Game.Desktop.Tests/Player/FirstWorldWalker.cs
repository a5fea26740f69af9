using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// How the walks through the first worlds play the default program, as a player plays it: every popup answered as
/// soon as the program reports its button taking taps, each shot taken as soon as the board takes input, the counters
/// read off the screen at each step, each step noted with its time. With BARKLEPOP_SCREENSHOTS set, each step's
/// picture is kept as "walk-NN-step.png".
/// </summary>
internal sealed partial class FirstWorldWalker(ITestOutputHelper output)
{

    // How a player answers each popup of the way: the label tapped.
    private static readonly Dictionary<string, string> Answers = new()
    {
        ["GDPR"] = "OK",
        ["PreLevel"] = "Play",
        ["LeaguesPreLevel"] = "Play",
        ["PreRopeLevel"] = "Play",
        [PopupAnswers.NewSeason] = "Let's go",
        ["LoseLevel"] = "Close",
        ["OutOfMoves"] = "Close",
        ["OutOfMovesMotivator"] = "Give up",
        ["FirstTryWinAreYouSure"] = "Quit",
        ["WinLevel"] = "Continue",
        ["LevelUpChallengeRewardClaim"] = "Open",
    };

    // The popups that close by themselves: the boss's flight over a new world's map, a wait for the store.
    private static readonly string[] SelfClosing = ["IronwingIntroInMapNode", "GenericLoading"];

    // The popups that open a level.
    private static readonly string[] PreLevels = ["PreLevel", "LeaguesPreLevel", "PreRopeLevel"];

    // What a player taps on a popup met for the first time, the first of these it shows.
    private static readonly string[] GoOn = ["Claim", "Collect", "Continue", "OK", "Got it", "Let's go", "Play", "Close", "X"];

    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>The event rewards claimed on the way and read on the coin counter.</summary>
    public int RewardsClaimed { get; private set; }

    /// <summary>The day's login was claimed on the way, its reward named.</summary>
    public bool LoginClaimed { get; private set; }
    private int picture;
    private int preLevel;
    private long? coinsBeforeRewards;
    private long rewardCoins;

    // Plays the level until it is won: out of moves, the player watches the offered video, or loses and plays again.
    internal async Task WinAsync(PlayerWindow game, int level)
    {
        for (var attempt = 1; ; attempt++)
        {
            var end = await PlayLevelAsync(game, level);
            if (end == "WinLevel")
            {
                return;
            }

            Assert.True(end == "OutOfMoves" && attempt < 3, $"Level {level} ended in the popup {end} on attempt {attempt}.\n{game.Output}");
            await LoseAsync(game, level);
        }
    }

    // Taps the level's node on the map (unless its pre-level popup already shows) and plays from that popup.
    internal async Task IntoLevelAsync(PlayerWindow game, int level)
    {
        var map = await MapOrPreLevelAsync(game);
        Note($"map before level {level}: {Hearts(map)} hearts, {Coins(map)} coins");

        if (!PreLevels.Contains(OpenPopups.TopShown(game)))
        {
            var node = Node(map, level) ?? throw new InvalidOperationException($"No node {level} on the map.\n{ScreenText.Describe(map)}");
            await TapUntilLineAsync(game, node.Centre, "Shows popup ");
        }

        var title = await ScreenText.WaitForTextAsync(game, t => t.Text.StartsWith("Level ", StringComparison.Ordinal), "the pre-level popup's title", StepLimit);
        Assert.Equal($"Level {level}", title.Text);
        preLevel = game.Output.LastIndexOf("Shows popup ", StringComparison.Ordinal);
        await AnswerPopupsUntilAsync(game, t => LevelShooter.Moves(t) is not null);
    }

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

    // Plays the level on screen to the popup that ends it, reading the counters after each shot: the moves go down
    // a shot at a time and the goals done never go down nor past the target.
    private async Task<string> PlayLevelAsync(PlayerWindow game, int level)
    {
        var texts = await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) is not null && LevelShooter.Goals(t) is not null, $"level {level}'s counters", StepLimit);
        var (done, target) = LevelShooter.Goals(texts)!.Value;
        var moves = LevelShooter.Moves(texts)!.Value;
        Note($"level {level}: {moves} moves, goals {done}/{target}");
        Assert.Equal(0, done);
        await Snap(game, $"level-{level}");
        await SpinnerAsync(game);
        var counts = new List<(int Moves, int Goals)>();
        var end = await LevelShooter.ShootAsync(game, counts.Add, Note);
        while (end is not ("WinLevel" or "OutOfMoves"))
        {
            // A popup of the level's own (a fossil found on the way) is answered, and the level goes on.
            await AnswerAsync(game, end);
            end = await LevelShooter.ShootAsync(game, counts.Add, Note);
        }

        CheckCounts(counts, moves, 0, target);
        if (end == "OutOfMoves" && await VideoOfferedAsync(game))
        {
            var freed = counts.Count > 0 ? counts[^1].Goals : 0;
            await WatchForMovesAsync(game);
            var more = new List<(int Moves, int Goals)>();
            end = await LevelShooter.ShootAsync(game, more.Add, Note);
            CheckCounts(more, 5, freed, target);
            counts.AddRange(more);
        }

        Note($"level {level}: {counts.Count} shots read, ended by {end}; goals read {string.Join(",", counts.Select(c => c.Goals))}");
        if (end == "WinLevel")
        {
            // The counter stays readable under the win panel: every goal done.
            Assert.Equal((target, target), LevelShooter.Goals(ScreenText.Read(game)));
        }
        await Snap(game, $"level-{level}-{end}");
        return end;
    }

    // The league wheel's prizes come into the level from its spinner as the level opens, and the board takes no shot
    // until it has handed them out; league points go nowhere before the player is in a league.
    private async Task SpinnerAsync(PlayerWindow game)
    {
        const string Stopped = "The wheel stopped: You won ";
        var wheel = game.Output.IndexOf(Stopped, preLevel, StringComparison.Ordinal);
        if (wheel < 0)
        {
            return;
        }

        var inLeague = game.Output.Contains("Closes popup LeaguesIntro", StringComparison.Ordinal);
        var prizes = game.Output[(wheel + Stopped.Length)..].Split('\n')[0].TrimEnd().TrimEnd('!').Split(", ");
        var handed = prizes.Count(p => inLeague || !p.EndsWith("League points", StringComparison.Ordinal));
        int HandedOut() => Regex.Count(game.Output[wheel..], "The spinner hands out: ");
        await Poll.TryUntilAsync(game, () => Task.FromResult(HandedOut()), n => n >= handed, SpinnerLimit);
        Note($"the spinner handed out {HandedOut()} of the wheel's {string.Join(", ", prizes)}");
    }

    private static readonly TimeSpan SpinnerLimit = TimeSpan.FromSeconds(8);

    private static void CheckCounts(List<(int Moves, int Goals)> counts, int moves, int goals, int target)
    {
        foreach (var count in counts)
        {
            Assert.True(count.Moves < moves && count.Moves >= 0, $"The moves counter read {count.Moves} after {moves}.");
            Assert.True(count.Goals >= goals && count.Goals <= target, $"The goal counter read {count.Goals}/{target} after {goals}.");
            (moves, goals) = count;
        }
    }

    // The out-of-moves popup offers a video for five more moves once an advert has loaded.
    private static async Task<bool> VideoOfferedAsync(PlayerWindow game)
    {
        await PopupAnswers.ReadyLabelAsync(game, "Close", "OutOfMoves", static () => false);
        return ScreenText.Read(game).Any(t => t.Text == "+5");
    }

    // Out of moves, the player watches the offered video for five more.
    private async Task WatchForMovesAsync(PlayerWindow game)
    {
        var offer = (await PopupAnswers.ReadyLabelAsync(game, "+5", "OutOfMoves", static () => false))!;
        await Snap(game, "out-of-moves-video");
        var closes = game.Output.Length;
        await game.TapAsync(offer.Centre);
        await ScreenText.WaitForTextAsync(game, "Done — you may close the advert", StepLimit);
        await Snap(game, "video-watched");
        await game.TapAsync(ScreenText.Read(game).Last(t => t.Text == "Close").Centre);
        await WaitForLineAsync(game, "Closes popup OutOfMoves", closes);
        var texts = await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) > 0, "the moves the video brought", StepLimit);
        Note($"the video brought {LevelShooter.Moves(texts)} moves");
        Assert.Equal(5, LevelShooter.Moves(texts));
    }

    // Out of moves, the player turns down the offer and the lost level costs a heart, read on the map; then plays
    // the level again from its node.
    private async Task LoseAsync(PlayerWindow game, int level)
    {
        var offer = await ScreenText.WaitForTextAsync(game, "Out of moves!", StepLimit);
        var hearts = Hearts(ScreenText.Read(game));
        Note($"level {level} lost: {offer}");
        await AnswerAsync(game, "OutOfMoves", "Close");
        var map = await MapOrPreLevelAsync(game);
        Note($"after the loss: {Hearts(map)} hearts");
        Assert.Equal(hearts - 1, Hearts(map));
        await Snap(game, "map-after-the-loss");
        await IntoLevelAsync(game, level);
    }

    // Answers each popup that shows until the map stands with none over it, and gives the map's texts.
    private Task<IReadOnlyList<ShownText>> AnswerPopupsUntilMapAsync(PlayerWindow game) =>
        AnswerPopupsUntilAsync(game, IsMap);

    // Answers each popup but a level's pre-level popup until the map stands free or that popup shows over it.
    internal Task<IReadOnlyList<ShownText>> MapOrPreLevelAsync(PlayerWindow game) =>
        AnswerPopupsUntilAsync(game, IsMap, stopAt: PreLevels);

    private static bool IsMap(IReadOnlyList<ShownText> texts) => texts.Any(x => x.Text == "+ Lives");

    // Answers each popup that shows until the screen, with no popup over it, satisfies the condition (a popup may
    // follow the last at once, so it must hold a moment), and gives its texts.
    private async Task<IReadOnlyList<ShownText>> AnswerPopupsUntilAsync(PlayerWindow game, Func<IReadOnlyList<ShownText>, bool> condition, string[]? stopAt = null)
    {
        var free = Stopwatch.StartNew();
        var wasFree = false;
        IReadOnlyList<ShownText> result = [];
        await Poll.UntilAsync(
            game,
            async () =>
            {
                if (OpenPopups.TopShown(game) is { } popup)
                {
                    wasFree = false;
                    if (stopAt?.Contains(popup) == true)
                    {
                        result = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text.StartsWith("Level ", StringComparison.Ordinal)), $"the popup {popup}", StepLimit);
                        return true;
                    }

                    await AnswerAsync(game, popup);
                    return false;
                }

                result = ScreenText.Read(game);
                if (!condition(result))
                {
                    wasFree = false;
                    return false;
                }

                if (!wasFree)
                {
                    wasFree = true;
                    free.Restart();
                }

                return free.Elapsed >= HoldFree;
            },
            done => done,
            "the screen free of popups",
            StepLimit * 2,
            _ => ScreenText.Describe(ScreenText.Read(game)));
        return result;
    }

    // Free of popups a while: one that follows the last at once has had its moment to show.
    private static readonly TimeSpan HoldFree = TimeSpan.FromSeconds(1);

    internal async Task AnswerAsync(PlayerWindow game, string popup)
    {
        if (SelfClosing.Contains(popup))
        {
            await WaitForLineAsync(game, $"Closes popup {popup}", game.Output.LastIndexOf($"Shows popup {popup}", StringComparison.Ordinal));
            return;
        }

        if (popup == "DailyLoginPopup")
        {
            await ClaimLoginAsync(game);
            return;
        }

        if (!Answers.TryGetValue(popup, out var label))
        {
            // The popup on top draws last: its button is the last of the usual ones drawn, once the popup under it
            // has gone and the labels stand still; one that closes by itself meanwhile needs no answer.
            string? last = null;
            var texts = await ScreenText.WaitForTextsAsync(
                game,
                t =>
                {
                    var now = t.LastOrDefault(x => GoOn.Contains(x.Text))?.Text;
                    var steady = now is not null && now == last;
                    last = now;
                    return steady || OpenPopups.Top(game) != popup;
                },
                $"a button of the popup {popup}",
                StepLimit);
            if (OpenPopups.Top(game) != popup)
            {
                Note($"{popup} gave way to {OpenPopups.Top(game)}");
                return;
            }

            label = texts.Last(x => GoOn.Contains(x.Text)).Text;
        }

        if (popup == "Reward")
        {
            await ClaimAsync(game, label);
            return;
        }

        // The coins counter before the rewards this popup may pay, one reward popup each.
        coinsBeforeRewards = Coins(ScreenText.Read(game));
        rewardCoins = 0;

        await AnswerAsync(game, popup, label);
    }

    // A reward popup's coins are on the counter once it is answered (the counter may count them as the popup
    // opens), with those of the rewards before it.
    private async Task ClaimAsync(PlayerWindow game, string label)
    {
        // The texts of the reward before may still be listed for a moment.
        await PopupAnswers.ReadyLabelAsync(game, label, "Reward", static () => false);
        var texts = ScreenText.Read(game);
        var caption = texts.LastOrDefault(t => t.Text == "Coins");
        var amount = caption is null ? null : texts.Where(t => t.Y > caption.Y).Select(t => long.TryParse(t.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : (long?)null).FirstOrDefault(n => n is not null);
        Note($"reward: {string.Join(" | ", texts.SkipWhile(t => t.Text != "+ Lives").Skip(1).Select(t => t.Text))}");
        await AnswerAsync(game, "Reward", label);
        if (amount is { } coins && coinsBeforeRewards is { } before)
        {
            rewardCoins += coins;
            // A popup that follows at once (a tutorial's, the next level's) holds the counter's count until it goes.
            var owed = before + rewardCoins;
            var after = await ScreenText.WaitForTextsAsync(game, t => Coins(t) >= owed || OpenPopups.Top(game) is { } next && next != "Reward", $"at least {owed} coins on the counter", StepLimit);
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

    // Taps the label on the popup on top (the last drawn of that text) as soon as the program reports it taking taps,
    // until the popup closes, tapping again as a player does when a tap did nothing: at once when the popup said it
    // ignored the tap, once the label has stood a while (so the taps come at a player's pace), a few seconds on when
    // nothing came of it.
    private async Task AnswerAsync(PlayerWindow game, string popup, string label)
    {
        var closes = game.Output.Length;
        var line = $"Closes popup {popup}";
        Func<bool> covered = () => OpenPopups.Top(game) != popup;
        for (var tap = 1; ; tap++)
        {
            // Another popup may open over this one before it is answered (a reward over its event): that one comes first.
            var button = tap == 1
                ? await PopupAnswers.ReadyLabelAsync(game, label, popup, covered)
                : await PopupAnswers.SteadyLabelAsync(game, label, popup, covered);
            if (button is null)
            {
                Note($"{popup} covered by {OpenPopups.Top(game)}");
                return;
            }

            if (tap == 1)
            {
                await Snap(game, popup);
            }

            var tapped = game.Output.Length;
            await game.TapAsync(button.Centre);
            await Poll.TryUntilAsync(game, () => Task.FromResult(game.Output), o => o.IndexOf(line, closes, StringComparison.Ordinal) >= 0 || o.IndexOf(Game.Core.UI.Popup.Popup.IgnoredClick, tapped, StringComparison.Ordinal) >= 0, Retap);
            if (game.Output.IndexOf(line, closes, StringComparison.Ordinal) >= 0)
            {
                Note($"{popup} answered with {label}");
                return;
            }

            Assert.True(tap < Taps, $"{popup} did not close after {Taps} taps on \"{label}\".\n{game.Output}");
        }
    }

    // A tap on a popup's button closes it within this, or the player taps again, up to so many times.
    private static readonly TimeSpan Retap = TimeSpan.FromSeconds(3);
    private const int Taps = 30;

    // A level's node: its number in the band of the map the nodes keep to.
    private static ShownText? Node(IReadOnlyList<ShownText> texts, int level) =>
        texts.FirstOrDefault(t => t.Text == level.ToString(CultureInfo.InvariantCulture) && t.Y > 250 && t.Y < 650);

    private static long? Coins(IReadOnlyList<ShownText> texts) =>
        texts.Select(t => CoinsText().Match(t.Text)).FirstOrDefault(m => m.Success) is { } m
            ? long.Parse(m.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)
            : null;

    internal static int? Hearts(IReadOnlyList<ShownText> texts) =>
        texts.Select(t => HeartsText().Match(t.Text)).FirstOrDefault(m => m.Success) is { } m
            ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)
            : null;

    internal async Task Snap(PlayerWindow game, string name) =>
        Keep(await game.ScreenshotAsync(), $"walk-{++picture:00}-{name}.png");

    internal void Note(string step) => output.WriteLine($"{clock.Elapsed.TotalSeconds,6:0.0} s  {step}");

    [GeneratedRegex("^([0-9][0-9,]*) coins$")]
    private static partial Regex CoinsText();

    [GeneratedRegex("You got (.+?)! Come back tomorrow")]
    private static partial Regex LoginReward();

    [GeneratedRegex("^([0-9][0-9,]*) Coins?$")]
    private static partial Regex CoinsReward();

    [GeneratedRegex(@"^(\d+) lives?$")]
    private static partial Regex HeartsText();
}
