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
        ["LoseLevel"] = "Close",
        ["WinLevel"] = "Continue",
    };

    // What a player taps on a popup met for the first time, the first of these it shows.
    private static readonly string[] GoOn = ["Claim", "Collect", "Continue", "OK", "Got it", "Close"];

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private int picture;

    [SkippableFact]
    public async Task A_newcomer_from_a_fresh_profile_answers_every_popup_reads_the_counters_and_plays_a_lost_level_again()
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

        var end = await PlayLevelAsync(game, 1);
        if (end == "OutOfMoves")
        {
            await LoseAsync(game, 1);
            end = await PlayLevelAsync(game, 1);
        }

        Assert.True(end is "WinLevel" or "OutOfMoves", $"Level one ended in the popup {end}.\n{game.Output}");
        if (end == "WinLevel")
        {
            await AnswerPopupsUntilMapAsync(game, until: "PreLevel");
            await Snap(game, "map-after-the-win");
        }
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
        var end = await LevelShooter.ShootAsync(game, counted: counts.Add);
        CheckCounts(counts, moves, 0, target);
        if (end == "OutOfMoves" && await VideoOfferedAsync(game))
        {
            var freed = counts.Count > 0 ? counts[^1].Goals : 0;
            await WatchForMovesAsync(game);
            var more = new List<(int Moves, int Goals)>();
            end = await LevelShooter.ShootAsync(game, counted: more.Add);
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
        await SteadyLabelAsync(game, "Close", "OutOfMoves");
        return ScreenText.Read(game).Any(t => t.Text == "+5");
    }

    // Out of moves, the player watches the offered video for five more.
    private async Task WatchForMovesAsync(PlayerWindow game)
    {
        var offer = await SteadyLabelAsync(game, "+5", "OutOfMoves");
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

    // Out of moves, the player turns down the offer (coins short of it) and the lost level costs a heart, read on the map;
    // then plays the level again from its node.
    private async Task LoseAsync(PlayerWindow game, int level)
    {
        var offer = await ScreenText.WaitForTextAsync(game, "Out of moves!", StepLimit);
        Note($"level {level} lost: {offer}");
        await AnswerAsync(game, "OutOfMoves", "Close");
        var map = await AnswerPopupsUntilMapAsync(game);
        Assert.Equal(FullHearts - 1, Hearts(map));
        Note($"after the loss: {Hearts(map)} hearts");
        await Snap(game, "map-after-the-loss");
        await TapUntilLineAsync(game, map.First(t => t.Text == level.ToString(CultureInfo.InvariantCulture)).Centre, "Shows popup PreLevel");
        await Snap(game, $"level-{level}-again");
        await AnswerAsync(game, "PreLevel");
    }

    // Answers each popup that shows until the map stands with none over it (or the popup named by until shows), and
    // gives the map's texts.
    private async Task<IReadOnlyList<ShownText>> AnswerPopupsUntilMapAsync(PlayerWindow game, string? until = null)
    {
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed < StepLimit)
        {
            if (OpenPopups.Top(game) is { } popup)
            {
                if (popup == until)
                {
                    return ScreenText.Read(game);
                }

                await AnswerAsync(game, popup);
                continue;
            }

            if (ScreenText.Read(game).Any(t => t.Text == "+ Lives"))
            {
                // Another popup may follow the last at once.
                await Task.Delay(1000);
                if (OpenPopups.Top(game) is null)
                {
                    return ScreenText.Read(game);
                }
            }

            await Task.Delay(150);
        }

        throw new TimeoutException($"No map with nothing over it within {StepLimit.TotalSeconds} s.\n{game.Output}");
    }

    private async Task AnswerAsync(PlayerWindow game, string popup)
    {
        if (!Answers.TryGetValue(popup, out var label))
        {
            var texts = await ScreenText.WaitForTextsAsync(game, t => GoOn.Any(g => t.Any(x => x.Text == g)), $"a button of the popup {popup}", StepLimit);
            label = GoOn.First(g => texts.Any(x => x.Text == g));
        }

        await AnswerAsync(game, popup, label);
    }

    // Taps the label on the popup on top (the last drawn of that text) once it stands still, until the popup closes,
    // tapping again as a player does when a tap did nothing.
    private async Task AnswerAsync(PlayerWindow game, string popup, string label)
    {
        const int Taps = 3;
        for (var tap = 1; ; tap++)
        {
            var button = await SteadyLabelAsync(game, label, popup);
            if (tap == 1)
            {
                await Snap(game, popup);
            }

            var closes = game.Output.Length;
            await game.TapAsync(button.Centre);
            try
            {
                await WaitForLineAsync(game, $"Closes popup {popup}", closes, StepLimit / Taps);
                Note($"{popup} answered with {label}");
                return;
            }
            catch (TimeoutException) when (tap < Taps)
            {
            }
        }
    }

    // The label once it reads in the same place twice in a row: the popup has ended its opening.
    private static async Task<ShownText> SteadyLabelAsync(PlayerWindow game, string label, string popup)
    {
        ShownText? last = null;
        var texts = await ScreenText.WaitForTextsAsync(
            game,
            t =>
            {
                var now = t.LastOrDefault(x => x.Text == label);
                var steady = now is not null && now == last;
                last = now;
                return steady;
            },
            $"\"{label}\" standing on {popup}",
            StepLimit);
        return texts.Last(x => x.Text == label);
    }

    private static int? Hearts(IReadOnlyList<ShownText> texts) =>
        texts.Select(t => HeartsText().Match(t.Text)).FirstOrDefault(m => m.Success) is { } m
            ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)
            : null;

    private async Task Snap(PlayerWindow game, string name) =>
        Keep(await game.ScreenshotAsync(), $"walk-{++picture:00}-{name}.png");

    private void Note(string step) => output.WriteLine($"{clock.Elapsed.TotalSeconds,6:0.0} s  {step}");

    [GeneratedRegex(@"^(\d+) lives?$")]
    private static partial Regex HeartsText();
}
