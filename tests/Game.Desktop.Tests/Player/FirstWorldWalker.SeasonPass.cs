using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

// The season pass's first visit, past level 7's win: its tutorial, answered by tapping what it points at, pays the
// first tier's reward, read on the coin counter.
internal sealed partial class FirstWorldWalker
{
    private const string SeasonPass = "SeasonPassMainPopup";
    private const string TutorialStep = "The season-pass tutorial is at step ";

    /// <summary>The tutorial's first tier claimed on the way, its coins read on the counter.</summary>
    public bool SeasonPassTierClaimed { get; private set; }

    // Walks the tutorial if it runs over the pass's screen now: false when it does not.
    private async Task<bool> SeasonPassTutorialAsync(PlayerWindow game)
    {
        // A tutorial that waits for the pass (its last step "Wait") frames it once the screen stands, a moment after
        // the screen shows.
        var shown = game.Output.LastIndexOf($"Shows popup {SeasonPass}", StringComparison.Ordinal);
        var step = game.Output.LastIndexOf(TutorialStep, StringComparison.Ordinal);
        var at = step < 0 ? "" : game.Output[(step + TutorialStep.Length)..];
        if (step < 0 || at.StartsWith("Done", StringComparison.Ordinal) || (step < shown && !at.StartsWith("Wait", StringComparison.Ordinal)))
        {
            return false;
        }

        var before = Coins(ScreenText.Read(game));
        await WaitForLineAsync(game, TutorialStep + "Bar", shown);
        await TutorialContinueAsync(game, "bar", "Claim");

        // The first tier, given the experience it lacked, is what the lightbox frames: its Claim, the topmost.
        await PopupAnswers.ReadyLabelAsync(game, "Claim", SeasonPass, static () => false);
        var claim = ScreenText.Read(game).Where(t => t.Text == "Claim").MinBy(t => t.Y)!;
        await Snap(game, "season-pass-tutorial-claim");
        await TapUntilLineAsync(game, claim.Centre, "Shows popup SeasonPassRewardPopup");
        await AnswerAsync(game, "SeasonPassRewardPopup");
        await WaitForLineAsync(game, TutorialStep + "MainReward", shown);

        await TutorialContinueAsync(game, "main-reward", "Buy");
        await TutorialContinueAsync(game, "buy", "Done");
        await PaidAsync(game, before);
        return true;
    }

    // The tutorial's Continue, under its hint, until the next step is logged.
    private async Task TutorialContinueAsync(PlayerWindow game, string picture, string next)
    {
        var button = (await PopupAnswers.ReadyLabelAsync(game, "Continue", SeasonPass, static () => false))!;
        await Snap(game, $"season-pass-tutorial-{picture}");
        await TapUntilLineAsync(game, button.Centre, TutorialStep + next);
        Note($"season pass tutorial: {next}");
    }

    // The first free tier's reward, as the shipped season lists it, is on the counter.
    private async Task PaidAsync(PlayerWindow game, long? before)
    {
        var reward = FirstFreeTier();
        Note($"the pass's first tier paid {reward["amount"]} {reward["reward"]}");
        Assert.Equal("coins", (string?)reward["reward"]);
        var amount = (long)reward["amount"]!;
        Assert.True(before is not null, $"No coin counter read before the pass's tutorial.\n{ScreenText.Describe(ScreenText.Read(game))}");
        var after = await ScreenText.WaitForTextsAsync(game, t => Coins(t) >= before + amount, $"at least {before + amount} coins on the counter after the pass's first tier", StepLimit);
        Note($"the pass's {amount} coins: {before} -> {Coins(after)}");
        SeasonPassTierClaimed = true;
    }

    private static JsonNode FirstFreeTier() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!["seasonPassConfig"]!["rollingSeasons"]!["season"]!["rewardsForFreeTiers"]![0]!["rewards"]![0]!;
}
