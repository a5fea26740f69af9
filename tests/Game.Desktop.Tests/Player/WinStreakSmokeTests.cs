using System.Text.Json.Nodes;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player who stands on the second step of the win streak, with the streak switched on by the stored
/// server configuration, taps the frontier node: its pre-level popup shows the lit streak button, which opens the
/// streak's full view.
/// </summary>
public class WinStreakSmokeTests
{
    // The lit button's orange.
    private static readonly (byte R, byte G, byte B) Lit = (240, 120, 40);

    // The full view's card.
    private static readonly (byte R, byte G, byte B) Card = (60, 40, 110);

    [SkippableFact]
    public async Task The_frontier_level_s_pre_level_popup_shows_the_lit_streak_button_that_opens_the_ladder()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await OnStreakStepAsync(folder.Path, 2);
        await StreakSwitchedOnAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count >= 2, "world one's map with its open nodes", StepLimit);

        // While the map builds it shows its nodes unlabelled and further left; tap where they stand once it settles.
        var map = await BoosterSmokeTests.StillAsync(game);
        Assert.True(PlayerScreens.ShowsMap(map) && PlayerScreens.OpenMapNodes(map).Count >= 2, "The settled picture shows no map with two open nodes.");
        var from = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.OpenMapNodes(map)[1], "Node 2 tapped");
        await WaitForLineAsync(game, "Shows popup PreLevel", from);
        await WaitForLineAsync(game, "The win streak shows its button at step 2", from);
        var popup = await game.WaitForAsync(i => PlayerScreens.ShowsOtherPanel(i) && LitButton(i) is not null, "the pre-level popup with the lit streak button", StepLimit);
        Keep(popup, "winstreak-1-pre-level-button.png");

        var opened = game.Output.Length;
        await TapUntilLineAsync(game, LitButton(popup)!.Value, "The win streak opens its full view");
        await WaitForLineAsync(game, "The win streak opens its full view", opened);
        var view = await game.WaitForAsync(ShowsFullView, "the streak's full view over the popup", StepLimit);
        Keep(view, "winstreak-2-full-view.png");

        // A tap beside the view puts it away and gives the popup back.
        await game.TapAsync(PlayerScreens.At(view, 0.5f, 0.95f));
        var back = await game.WaitForAsync(
            i => PlayerScreens.ShowsOtherPanel(i) && LitButton(i) is not null && !ShowsFullView(i), "the pre-level popup again, without the full view", StepLimit);
        Keep(back, "winstreak-3-popup-again.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The view's card covers the middle of the popup.
    private static bool ShowsFullView(PngImage image) => PlayerScreens.Near(PlayerScreens.Pixel(image, 0.5f, 0.42f), Card, 30);

    // The centre of the lit button's orange, or null when too little of it shows.
    private static Vector2? LitButton(PngImage image)
    {
        const int Stride = 3;
        var (sumX, sumY, count) = (0L, 0L, 0);
        for (var y = 0; y < image.Height; y += Stride)
        {
            for (var x = 0; x < image.Width; x += Stride)
            {
                var (r, g, b, _) = image[x, y];
                if (PlayerScreens.Near((r, g, b), Lit, 24))
                {
                    (sumX, sumY, count) = (sumX + x, sumY + y, count + 1);
                }
            }
        }

        return count < 100 ? null : new Vector2((float)sumX / count, (float)sumY / count);
    }

    private static async Task OnStreakStepAsync(string folder, int step)
    {
        var stored = new JsonObject { ["v"] = 1, ["d"] = new JsonObject { ["current_win_streak"] = step, ["won_firt_win_streak"] = true } };
        await File.WriteAllTextAsync(Path.Combine(folder, "data", "Game.Map.WinStreak.WinStreakV2State.json"), stored.ToJsonString());
    }

    // The shipped streak switched on from the first level, as the program keeps the server's last answer.
    private static Task StreakSwitchedOnAsync(string folder) =>
        StoredConfiguration.WriteAsync(folder, "winStreakV2Config", streak => (streak["isDisabled"], streak["minLevel"]) = (false, 1));
}
