using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The end of a lost level in the default program: a first-time player runs out of shots in level one and refuses
/// the extra moves (and what the motivator says is at stake); the lose card names the level and shows the hearts,
/// and its buttons replay the level or go back to the map. One class for each button, so that the two losses, each
/// minutes long, play side by side.
/// </summary>
public abstract class LoseLevelSmokeTests(string answer, string next)
{
    [SkippableFact]
    public async Task Refusing_the_extra_moves_ends_in_the_lose_card_whose_buttons_replay_the_level_or_go_to_the_map()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var board = await IntoLevelOneAsync(game);
        await OutOfMovesSmokeTests.ShotsUntilAsync(game, OutOfMovesSmokeTests.QuietAim(board), PlayerScreens.ShowsOtherPanel, OutOfMovesSmokeTests.ShotCount() + 2);
        await WaitForLineAsync(game, "Shows popup OutOfMoves", 0);

        var from = await PopupAnswers.RefuseMovesAsync(game);
        await WaitForLineAsync(game, "Shows popup LoseLevel", from);
        await PopupAnswers.SteadyLabelAsync(game, answer, "LoseLevel");
        var card = ScreenText.Read(game);
        var said = $"On screen:\n{ScreenText.Describe(card)}";
        foreach (var text in (string[])["Level failed", "Level 1", "This attempt cost a life.", "Retry", "Close"])
        {
            Assert.True(card.Any(t => t.Text == text), $"The lose card does not read \"{text}\". " + said);
        }

        Assert.DoesNotContain(card, t => t.Text.StartsWith("Popup: ", StringComparison.Ordinal));
        var retry = card.Last(t => t.Text == "Retry");
        Assert.True(retry.X < card.Last(t => t.Text == "Close").X, "Retry does not stand left of Close. " + said);
        Keep(await BoosterSmokeTests.StillAsync(game), "lose-card.png");

        var answered = game.Output.Length;
        await PopupAnswers.AnswerAsync(game, "LoseLevel", answer);
        await WaitForLineAsync(game, next, answered);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}

/// <summary>The lose card's Retry plays the level again from its pre-level popup.</summary>
[RunsLong]
public sealed class LoseLevelRetrySmokeTests() : LoseLevelSmokeTests("Retry", "Shows popup PreLevel");

/// <summary>The lose card's Close goes back to the map.</summary>
[RunsLong]
public sealed class LoseLevelCloseSmokeTests() : LoseLevelSmokeTests("Close", "The map shows world 1");
