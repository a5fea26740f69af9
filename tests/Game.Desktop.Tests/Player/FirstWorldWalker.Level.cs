using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

// A level played to its end: the counters read shot by shot, the wheel's prizes, out of moves' video and the loss.
internal sealed partial class FirstWorldWalker
{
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
        // The level's screen shows no hearts: the lost one is counted against the map's before the level.
        var offer = await ScreenText.WaitForTextAsync(game, "Out of moves!", StepLimit);
        var hearts = heartsBeforeLevel;
        Assert.True(hearts is not null, "No hearts read on the map before the level.");
        Note($"level {level} lost: {offer}");
        await AnswerAsync(game, "OutOfMoves", "Close");
        var map = await MapOrPreLevelAsync(game);
        Note($"after the loss: {Hearts(map)} hearts");
        Assert.Equal(hearts - 1, Hearts(map));
        await Snap(game, "map-after-the-loss");
        await IntoLevelAsync(game, level);
    }
}
