using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player on the tiers' level meets the tier badges above the store button, each with its character; back on the
/// map from a level given up, the first tier's popup opens, and its close gives the map back.
/// </summary>
public class TieredBundleSmokeTests
{
    // The tiers are offered from this level on, the first with Ondine, whose badge shows her initial.
    private const int TierLevel = 8;
    private const string TierPopup = "Shows popup (BundlePopup(Ondine|Dustle|Hollis|Emmet))";

    [SkippableFact]
    public async Task The_tier_badges_show_their_characters_and_back_from_a_level_the_first_tier_s_popup_opens()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await StoreSmokeTests.PastLevelAsync(folder.Path, TierLevel);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        await StoreSmokeTests.CloseStarterOfferAsync(game);
        var badges = await ScreenText.WaitForTextsAsync(game, t => new[] { "O", "D", "H" }.All(c => t.Any(x => x.Text == c)), "the tiers' characters on their badges", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "tier-badges.png");
        Assert.DoesNotMatch(TierPopup, game.Output);

        // Any level will do: the first node's.
        var node = badges.First(t => t.Text == "1" && t.Y > 250 && t.Y < 650);
        await TapUntilLineAsync(game, node.Centre, "Shows popup PreLevel");
        await PopupAnswers.AnswerAsync(game, "PreLevel", "Play");
        await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) is not null, "the level's moves", StepLimit);
        var left = game.Output.Length;
        await GiveUpAsync(game);

        // Each tier's badge may be the first to start back on the map: the popup is that tier's character's.
        await ScreenText.WaitForTextAsync(game, "Special offer", StepLimit);
        var popup = Regex.Match(game.Output[left..], TierPopup).Groups[1].Value;
        Keep(await BoosterSmokeTests.StillAsync(game), "tier-popup.png");
        await PopupAnswers.AnswerAsync(game, popup, "Close");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The pause button and its way out of the level.
    private static async Task GiveUpAsync(PlayerWindow game)
    {
        var image = await game.ScreenshotAsync();
        await TapUntilLineAsync(game, PlayerScreens.At(image, 0.925f, 0.037f), "Shows popup Pause");
        var quit = await PopupAnswers.SteadyLabelAsync(game, "Quit level", "Pause");
        await TapUntilLineAsync(game, quit.Centre, "Closes popup Pause");
    }
}
