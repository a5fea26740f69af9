using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player who has won every level comes to the map on the default start, while the game's own server
/// runs the week's VIP competition: the map's VIP badge opens the VIP intro, whose affirmative moves the player into
/// the VIP world with its stage caption and countdown; the stage's play button opens the first stage's pre-level
/// popup, whose banner names the stage, and its play enters a hard level far behind the last with fewer shots.
/// </summary>
public class VipWorldSmokeTests
{
    private const int LastLevel = 100;

    [SkippableFact]
    public async Task Online_past_the_last_level_the_vip_badge_leads_through_the_intro_into_the_vip_world_and_its_first_stage()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await MapScrollSmokeTests.PastLevelAsync(folder.Path, LastLevel + 1);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "The map shows world 5", 0);
        await MapScrollSmokeTests.ClearedMapAsync(game);
        var badge = await ScreenText.WaitForTextAsync(game, "VIP", StepLimit);
        Keep(await game.ScreenshotAsync(), "vip-badge.png");
        await TapUntilLineAsync(game, badge.Centre, "Shows popup VIPIntro");
        await ScreenText.WaitForTextAsync(game, "The VIP world", StepLimit);
        Keep(await game.ScreenshotAsync(), "vip-intro.png");

        var entered = game.Output.Length;
        await PopupAnswers.AnswerAsync(game, "VIPIntro", "Let's go");
        await WaitForLineAsync(game, "The map shows world 30000", entered);
        await MapScrollSmokeTests.ClearedMapAsync(game);
        var world = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Stage 1") && t.Any(IsCountdown), "the stage caption and the countdown", StepLimit);
        Keep(await game.ScreenshotAsync(), "vip-world.png");

        var opened = game.Output.Length;
        await game.TapAsync(world.Last(t => t.Text == "Play").Centre);
        await WaitForLineAsync(game, "Shows popup VIPPreLevel", opened);
        // The banner names the stage, not the level it plays.
        await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "VIP stage 1") && t.Any(x => x.Text == "Play"), "the first stage's pre-level popup", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "vip-pre-level.png");

        // The stage is the hard level less the competition's share of its shots.
        var played = game.Output.Length;
        await PopupAnswers.AnswerAsync(game, "VIPPreLevel", "Play");
        await WaitForLineAsync(game, "Load Level ", played);
        var level = int.Parse(Regex.Match(game.Output[played..], "Load Level (\\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        var shots = OutOfMovesSmokeTests.ShotCount(level);
        var moves = shots - (int)Math.Floor(MovePercent() * shots);
        await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) == moves, $"{moves} moves on the stage's level {level}", StepLimit);
        Keep(await game.ScreenshotAsync(), "vip-stage.png");
        Assert.True(level < LastLevel - 80, $"The stage plays level {level}, not one of the hard levels far behind the last.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static double MovePercent() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Server", "events.json")))!["leaderboards"]!.AsArray()
            .Single(b => (string?)b!["key"] == "vip")!["config"]!["movePercent"]!.GetValue<double>();

    // The countdown, as "6d 23h" or "05h 12m".
    private static bool IsCountdown(ShownText text) => Regex.IsMatch(text.Text, "^[0-9]+[dhm] [0-9]+[hms]$");
}
