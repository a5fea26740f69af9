using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player meeting the season pass for the first time: the badge opens the pass's screen with its tutorial,
/// which frames the bar, on Continue gives the first tier's experience to claim, and after the reward goes on to the
/// final reward.
/// </summary>
public class SeasonPassTutorialSmokeTests
{
    // The tutorial's Continue button, under its hint.
    private const float ContinueX = 0.5f;
    private const float ContinueY = 0.72f;

    // The final tier's premium element once the list has scrolled to it, and the buy button at the screen's foot.
    private const float FinalPremiumX = 0.78f;
    private const float FinalPremiumY = 0.76f;
    private const float BuyX = 0.19f;
    private const float BuyY = 0.855f;
    private static readonly (byte R, byte G, byte B) Premium = (246, 185, 40);

    // The reward popup's OK.
    private const float RewardOkY = 0.61f;

    [SkippableFact]
    public async Task The_first_visit_opens_the_pass_with_its_tutorial_which_gives_the_first_tier_to_claim_and_goes_on_after_its_reward()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await SeasonPassBadgeSmokeTests.OnTheMapAsync(folder.Path, tutorialDone: false);
        await WaitForLineAsync(game, "The season-pass tutorial is at step Bar", 0);
        var bar = await BoosterSmokeTests.StillAsync(game);
        Keep(bar, "season-pass-tutorial-bar.png");
        Assert.True(IsShade(PlayerScreens.Pixel(bar, 0.02f, 0.5f)), "The tutorial's shade is not over the screen.");

        await TapUntilLineAsync(game, PlayerScreens.At(bar, ContinueX, ContinueY), "The season-pass tutorial is at step Claim");
        var claim = await BoosterSmokeTests.StillAsync(game);
        Keep(claim, "season-pass-tutorial-claim.png");
        Assert.True(IsShade(PlayerScreens.Pixel(claim, 0.02f, 0.5f)), "The tutorial's shade is not over the screen at the claim.");

        // The points given show on the bar: the first tier done, the second's 150 ahead. Its Claim, the topmost,
        // stands whole below the bar, not under the screen's header.
        var texts = ScreenText.Read(game);
        Assert.Contains(texts, t => t.Text == "0/150");
        var bar150 = texts.First(t => t.Text == "0/150");
        var first = texts.Where(t => t.Text == "Claim").MinBy(t => t.Y)!;
        Assert.True(first.Y - bar150.Y > claim.Height * 0.09f, $"The first tier's Claim ({first}) is under the header ({bar150}).");
        await TapUntilLineAsync(game, first.Centre, "Shows popup SeasonPassRewardPopup");
        var reward = await BoosterSmokeTests.StillAsync(game);
        Keep(reward, "season-pass-tutorial-reward.png");
        await TapUntilLineAsync(game, PlayerScreens.At(reward, 0.5f, RewardOkY), "The season-pass tutorial is at step MainReward");
        var main = await BoosterSmokeTests.StillAsync(game);
        Keep(main, "season-pass-tutorial-main-reward.png");
        Assert.True(PlayerScreens.Near(PlayerScreens.Pixel(main, FinalPremiumX, FinalPremiumY), Premium, 30), "The lightbox does not frame the final tier's premium reward.");
        await TapUntilLineAsync(game, PlayerScreens.At(main, ContinueX, ContinueY), "The season-pass tutorial is at step Buy");
        var buy = await BoosterSmokeTests.StillAsync(game);
        Keep(buy, "season-pass-tutorial-buy.png");
        Assert.True(PlayerScreens.IsGold(PlayerScreens.Pixel(buy, BuyX, BuyY)), "The lightbox does not frame the pass's buy button.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static bool IsShade((byte R, byte G, byte B) c) => c.R < 110 && c.G < 110 && c.B < 110;
}
