using Xunit.Abstractions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A newcomer's first seven levels in the default program, from a fresh profile, played as a player plays them (see
/// <see cref="FirstWorldWalker"/>), and the season pass's tutorial past them; beside it the walks from a player
/// prepared on level 8, 13 and 17 (<see cref="FirstWorldWalkFromEightSmokeTests"/>) win the levels to 19, and
/// <see cref="FirstWorldWalkOnSmokeTests"/> world one's last level into world two.
/// </summary>
[RunsLong]
public class FirstWorldWalkSmokeTests(ITestOutputHelper output)
{
    private const int FullHearts = 5;

    // The last level this walk plays: the map past it opens the season pass's tutorial; a walk prepared on the next
    // goes on beside it (FirstWorldWalkFromEightSmokeTests).
    private const int Halfway = 7;

    [SkippableFact]
    public async Task A_newcomer_plays_levels_one_to_seven_answering_every_popup_and_the_season_pass_s_tutorial_and_reads_the_counters_the_login_and_escape_at_each_step()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var walk = new FirstWorldWalker(output);

        await ScreenText.WaitForTextAsync(game, "Tap OK to accept.", StepLimit);
        await walk.Snap(game, "privacy");
        await walk.AnswerAsync(game, "GDPR");
        // The intro video plays over the splash: its play button takes taps once the video has gone.
        var play = await PopupAnswers.BareLabelAsync(game, "Play");
        await walk.Snap(game, "splash");
        await ScreenTextSmokeTests.TapUntilAsync(game, play, texts => LevelShooter.Moves(texts) is not null, "level one's counters");
        await walk.WinAsync(game, 1);

        // Level two: the booster row its file now lists, fireworks bought and fired; then Escape asks whether to give
        // up, the player does, the lost heart shows on the map, and the player plays it again.
        await walk.IntoLevelAsync(game, 2);
        await walk.FireworksAsync(game);
        await walk.GiveUpAsync(game);
        var map = await walk.MapOrPreLevelAsync(game);
        Assert.Equal(FullHearts - 1, FirstWorldWalker.Hearts(map));
        walk.Note($"after giving up: {FirstWorldWalker.Hearts(map)} hearts");
        await walk.Snap(game, "map-after-the-loss");
        await walk.IntoLevelAsync(game, 2);
        await walk.WinAsync(game, 2);
        await walk.IntoLevelAsync(game, 3);
        await walk.WinAsync(game, 3);
        await walk.BuyCoinsAsync(game);
        await walk.WinLevelsAsync(game, 4, Halfway);

        // The map past the last win opens the season pass with its tutorial, which pays its first tier.
        await walk.MapOrPreLevelAsync(game);
        Assert.True(walk.SeasonPassTierClaimed, $"The season pass's tutorial did not show past level {Halfway}.\n{game.Output}");
        Assert.True(walk.RewardsClaimed > 0, $"No event's reward was claimed on the way.\n{game.Output}");
        Assert.True(walk.LoginClaimed, $"The daily login never showed on the way.\n{game.Output}");
        FirstWorldWalker.Quiet(game);
    }
}
