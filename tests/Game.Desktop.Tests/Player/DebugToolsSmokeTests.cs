using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The developer tools at the end of the development build's debug popup, shown by the shipped configuration's
/// debug options: the booster counts, the game speed, the event panels' carousel and the VIP row.
/// </summary>
public class DebugToolsSmokeTests
{
    [SkippableFact]
    public async Task The_debug_popup_s_list_ends_in_the_developer_tools_and_its_carousel_turns()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var (started, map) = await DebugPopupSmokeTests.DevelopmentMapAsync(folder.Path);
        await using var game = started;
        await game.TapAsync(PlayerScreens.At(map, 0.13f, 0.875f));
        await ScreenText.WaitForTextAsync(game, "Show logs", StepLimit);

        // The booster rows come first; the VIP row ends the list.
        await ScrolledToAsync(game, "Fireworks");
        var texts = await ScrolledToAsync(game, "Check leaderboards");
        Assert.True(new[] { "Game speed", "Starter pack", "Open popup" }.All(t => texts.Any(s => s.Text == t)), ScreenText.Describe(texts));

        // The carousel's button reads "Next panel", on two lines in its narrow face.
        await ScreenText.WaitForWordsAsync(game, "Next panel", StepLimit);
        await PlayerScreens.TapButtonAsync(game, "NextPanelButton", StepLimit);
        await ScreenText.WaitForTextAsync(game, "Tiered bundles", StepLimit);
        Keep(await game.ScreenshotAsync(), "debugtools-carousel.png");
        Assert.DoesNotContain(ScreenText.Read(game), t => t.Text == "Starter pack");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Drags the list up, a drag at a time, until the text shows inside the screen.
    private static async Task<IReadOnlyList<ShownText>> ScrolledToAsync(PlayerWindow game, string text)
    {
        for (var drag = 0; drag < 30; drag++)
        {
            var image = await BoosterSmokeTests.StillAsync(game);
            var shown = ScreenText.Read(game);
            if (shown.Any(t => t.Text == text && t.Y > image.Height * 0.08f && t.Y + t.Height < image.Height * 0.88f))
            {
                return shown;
            }

            await game.PressAsync(PlayerScreens.At(image, 0.2f, 0.8f));
            foreach (var y in new[] { 0.7f, 0.55f, 0.4f, 0.25f })
            {
                await game.ScreenshotAsync();
                await game.MoveAsync(PlayerScreens.At(image, 0.2f, y));
            }

            await game.ReleaseAsync();
        }

        throw new Xunit.Sdk.XunitException($"The debug popup's list never showed \"{text}\":\n{ScreenText.Describe(ScreenText.Read(game))}");
    }
}
