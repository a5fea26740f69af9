using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A newcomer's first world in the default program, from a fresh profile, played as a player plays it: every popup
/// answered, the counters read off the screen at each step. With BARKLEPOP_SCREENSHOTS set, each step's picture
/// is kept as "walk-NN-step.png".
/// </summary>
[RunsLong]
public partial class FirstWorldWalkSmokeTests(ITestOutputHelper output)
{
    private const int FullHearts = 5;

    // How a player answers each popup of the way: the label tapped.
    private static readonly Dictionary<string, string> Answers = new()
    {
        ["GDPR"] = "OK",
        ["DailyLoginPopup"] = "Claim",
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

    // The popups that open a level.
    private static readonly string[] PreLevels = ["PreLevel", "LeaguesPreLevel", "PreRopeLevel"];

    // What a player taps on a popup met for the first time, the first of these it shows.
    private static readonly string[] GoOn = ["Claim", "Collect", "Continue", "OK", "Got it", "Let's go", "Play", "Close", "X"];

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private int picture;
    private int rewardsClaimed;
    private long? coinsBeforeRewards;
    private long rewardCoins;

    [SkippableFact]
    public async Task A_newcomer_plays_levels_one_to_six_answering_every_popup_and_reads_the_counters_at_each_step()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await ScreenText.WaitForTextAsync(game, "Tap OK to accept.", StepLimit);
        await Snap(game, "privacy");
        await AnswerAsync(game, "GDPR");
        var play = await ScreenText.WaitForTextAsync(game, "Play", StepLimit);
        await Snap(game, "splash");
        await ScreenTextSmokeTests.TapUntilAsync(game, play, texts => LevelShooter.Moves(texts) is not null, "level one's counters");
        await WinAsync(game, 1);

        // Level two: the booster row its file now lists, fireworks bought and fired; then the player gives up, and the
        // lost heart shows on the map, and plays it again.
        await IntoLevelAsync(game, 2);
        await FireworksAsync(game);
        await GiveUpAsync(game);
        var map = await MapOrPreLevelAsync(game);
        Assert.Equal(FullHearts - 1, Hearts(map));
        Note($"after giving up: {Hearts(map)} hearts");
        await Snap(game, "map-after-the-loss");
        await IntoLevelAsync(game, 2);
        await WinAsync(game, 2);
        await IntoLevelAsync(game, 3);
        await WinAsync(game, 3);
        await BuyCoinsAsync(game);
        for (var level = 4; level <= 6; level++)
        {
            await IntoLevelAsync(game, level);
            await WinAsync(game, level);
        }

        Assert.True(rewardsClaimed > 0, $"No event's reward was claimed on the way.\n{game.Output}");
        await BackToLevelOneAsync(game);
    }

    // Plays the level until it is won: out of moves, the player watches the offered video, or loses and plays again.
    private async Task WinAsync(PlayerWindow game, int level)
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
    private async Task IntoLevelAsync(PlayerWindow game, int level)
    {
        var map = await MapOrPreLevelAsync(game);
        Note($"map before level {level}: {Hearts(map)} hearts, {Coins(map)} coins");
        if (!PreLevels.Contains(OpenPopups.Top(game)))
        {
            var node = Node(map, level) ?? throw new InvalidOperationException($"No node {level} on the map.\n{ScreenText.Describe(map)}");
            await TapUntilLineAsync(game, node.Centre, "Shows popup ");
        }

        var title = await ScreenText.WaitForTextAsync(game, t => t.Text.StartsWith("Level ", StringComparison.Ordinal), "the pre-level popup's title", StepLimit);
        Assert.Equal($"Level {level}", title.Text);
        await AnswerPopupsUntilAsync(game, t => LevelShooter.Moves(t) is not null);
    }

    // The fireworks of level two's booster row, bought on their panel (unless the wheel handed some out): the button
    // counts one more, and the next shot spends one.
    private async Task FireworksAsync(PlayerWindow game)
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

    // The pause button, then the pause popup's way out of the level, confirmed.
    private async Task GiveUpAsync(PlayerWindow game)
    {
        var image = await game.ScreenshotAsync();
        await TapUntilLineAsync(game, PlayerScreens.At(image, 0.925f, 0.037f), "Shows popup Pause");
        var quit = await PopupAnswers.SteadyLabelAsync(game, "Quit level", "Pause");
        await Snap(game, "pause");
        var asked = game.Output.Length;
        await TapUntilLineAsync(game, quit.Centre, "Shows popup ");
        var confirm = game.Output[asked..];
        var texts = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text is "Quit" or "OK"), "the quit confirmation's answer", StepLimit);
        var yes = texts.Any(x => x.Text == "Quit") ? "Quit" : "OK";
        if (OpenPopups.Top(game) == "QuitLevel")
        {
            Assert.Contains(texts, x => x.Text == "Quit level?");
            Assert.Contains(texts, x => x.Text == "Keep playing");
        }

        Note($"asked to confirm ({OpenPopups.Top(game)}): {string.Join(" | ", texts.Select(t => t.Text).SkipWhile(t => t != "II").Skip(1))}");
        await Snap(game, "quit-confirmation");
        await AnswerAsync(game, OpenPopups.Top(game)!, yes);
        Assert.DoesNotContain("Shows popup Pause", confirm, StringComparison.Ordinal);
    }

    // The store from the map: the smallest coin pack bought through the payment sheet raises the coins counter.
    private async Task BuyCoinsAsync(PlayerWindow game)
    {
        var texts = await MapOrPreLevelAsync(game);
        if (PreLevels.Contains(OpenPopups.Top(game)))
        {
            // The next level's popup opened by itself: the player closes it to go to the store first.
            await AnswerAsync(game, OpenPopups.Top(game)!, "Close");
            texts = await AnswerPopupsUntilMapAsync(game);
        }

        var before = Coins(texts)!.Value;
        var opened = game.Output.Length;
        await ScreenText.TapAsync(game, "Store", StepLimit);
        await WaitForLineAsync(game, "Shows popup ", opened);
        var price = await CoinStoreSmokeTests.SettledTextAsync(game, "$0.99");
        await Snap(game, "store");
        await ScreenTextSmokeTests.TapUntilAsync(game, price, t => t.Any(x => x.Text == "Pile of coins — $0.99"), "the payment sheet");
        await Snap(game, "payment-sheet");
        await ScreenTextSmokeTests.TapUntilAsync(game, await CoinStoreSmokeTests.SettledTextAsync(game, "Pay"), t => t.All(x => x.Text != "Pay"), "the payment sheet to close");
        await ScreenText.WaitForTextAsync(game, CoinStoreSmokeTests.Counter(before + 100), StepLimit);
        Note($"bought 100 coins: {before} -> {before + 100}");
        await Snap(game, "coins-bought");
    }

    // Past level six the map has moved on: the player drags the sky back until level one's node shows, and opens it.
    private async Task BackToLevelOneAsync(PlayerWindow game)
    {
        var map = await MapOrPreLevelAsync(game);
        if (PreLevels.Contains(OpenPopups.Top(game)))
        {
            await AnswerAsync(game, OpenPopups.Top(game)!, "Close");
            map = await AnswerPopupsUntilMapAsync(game);
        }

        var image = await game.ScreenshotAsync();
        for (var drag = 0; drag < 5 && Node(map, 1) is null; drag++)
        {
            var sky = PlayerScreens.FreeDragY(image, 0.1f, 0.85f, 0.338f);
            await game.DragAsync(PlayerScreens.At(image, 0.1f, sky), PlayerScreens.At(image, 0.85f, sky), 8);
            await game.ReleaseAsync();
            await BoosterSmokeTests.StillAsync(game);
            map = ScreenText.Read(game);
        }

        var one = Node(map, 1);
        Assert.True(one is not null, $"Level one's node never showed after dragging the map.\n{ScreenText.Describe(map)}");
        await Snap(game, "map-back-on-level-one");
        await TapUntilLineAsync(game, one.Centre, "Shows popup ");
        await ScreenText.WaitForTextAsync(game, t => t.Text.Contains("Level 1", StringComparison.Ordinal), "level one's pre-level popup", StepLimit);
        await Snap(game, "level-1-from-the-map");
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
        var counts = new List<(int Moves, int Goals)>();
        var end = await LevelShooter.ShootAsync(game, counts.Add, Note);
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
        await PopupAnswers.SteadyLabelAsync(game, "Close", "OutOfMoves");
        return ScreenText.Read(game).Any(t => t.Text == "+5");
    }

    // Out of moves, the player watches the offered video for five more.
    private async Task WatchForMovesAsync(PlayerWindow game)
    {
        var offer = await PopupAnswers.SteadyLabelAsync(game, "+5", "OutOfMoves");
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
    private Task<IReadOnlyList<ShownText>> MapOrPreLevelAsync(PlayerWindow game) =>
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
                if (OpenPopups.Top(game) is { } popup)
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

    private async Task AnswerAsync(PlayerWindow game, string popup)
    {
        if (!Answers.TryGetValue(popup, out var label))
        {
            // The popup on top draws last: its button is the last of the usual ones drawn, once the popup under it
            // has gone and the labels stand still.
            string? last = null;
            var texts = await ScreenText.WaitForTextsAsync(
                game,
                t =>
                {
                    var now = t.LastOrDefault(x => GoOn.Contains(x.Text))?.Text;
                    var steady = now is not null && now == last;
                    last = now;
                    return steady;
                },
                $"a button of the popup {popup}",
                StepLimit);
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
        await PopupAnswers.SteadyLabelAsync(game, label, "Reward");
        var texts = ScreenText.Read(game);
        var caption = texts.LastOrDefault(t => t.Text == "Coins");
        var amount = caption is null ? null : texts.Where(t => t.Y > caption.Y).Select(t => long.TryParse(t.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : (long?)null).FirstOrDefault(n => n is not null);
        Note($"reward: {string.Join(" | ", texts.SkipWhile(t => t.Text != "+ Lives").Skip(1).Select(t => t.Text))}");
        await AnswerAsync(game, "Reward", label);
        if (amount is { } coins && coinsBeforeRewards is { } before)
        {
            rewardCoins += coins;
            var after = await ScreenText.WaitForTextsAsync(game, t => Coins(t) >= before + rewardCoins, $"at least {before + rewardCoins} coins on the counter", StepLimit);
            Note($"reward of {coins} coins claimed: {before} -> {Coins(after)}");
            rewardsClaimed++;
        }
    }

    // Taps the label on the popup on top (the last drawn of that text) once it stands still, until the popup closes,
    // tapping again as a player does when a tap did nothing.
    private async Task AnswerAsync(PlayerWindow game, string popup, string label)
    {
        var closes = game.Output.Length;
        var first = true;
        var answered = await PlayerWaits.TapForLineAsync(
            game,
            async () =>
            {
                // Another popup may open over this one before it is answered (a reward over its event): that one
                // comes first.
                var button = await PopupAnswers.SteadyLabelAsync(game, label, popup, () => OpenPopups.Top(game) != popup);
                if (button is not null && first)
                {
                    first = false;
                    await Snap(game, popup);
                }

                return button?.Centre;
            },
            $"Closes popup {popup}",
            closes);
        Note(answered ? $"{popup} answered with {label}" : $"{popup} covered by {OpenPopups.Top(game)}");
    }

    // A level's node: its number in the band of the map the nodes keep to.
    private static ShownText? Node(IReadOnlyList<ShownText> texts, int level) =>
        texts.FirstOrDefault(t => t.Text == level.ToString(CultureInfo.InvariantCulture) && t.Y > 250 && t.Y < 650);

    private static long? Coins(IReadOnlyList<ShownText> texts) =>
        texts.Select(t => CoinsText().Match(t.Text)).FirstOrDefault(m => m.Success) is { } m
            ? long.Parse(m.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)
            : null;

    private static int? Hearts(IReadOnlyList<ShownText> texts) =>
        texts.Select(t => HeartsText().Match(t.Text)).FirstOrDefault(m => m.Success) is { } m
            ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)
            : null;

    private async Task Snap(PlayerWindow game, string name) =>
        Keep(await game.ScreenshotAsync(), $"walk-{++picture:00}-{name}.png");

    private void Note(string step) => output.WriteLine($"{clock.Elapsed.TotalSeconds,6:0.0} s  {step}");

    [GeneratedRegex("^([0-9][0-9,]*) coins$")]
    private static partial Regex CoinsText();

    [GeneratedRegex(@"^(\d+) lives?$")]
    private static partial Regex HeartsText();
}
