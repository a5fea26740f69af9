using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>The default program's on-screen texts read as a player reads them, and its buttons tapped where their labels stand.</summary>
public class ScreenTextSmokeTests
{
    [SkippableFact]
    public async Task The_privacy_prompt_and_the_splash_are_read_off_the_screen_and_tapping_their_labels_leads_into_level_one()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await ScreenText.WaitForTextAsync(game, "Tap OK to accept.", StepLimit);
        await ScreenText.TapAsync(game, "OK", StepLimit);
        var play = await ScreenText.WaitForTextAsync(game, "Play", StepLimit);
        Assert.DoesNotContain(ScreenText.Read(game), t => t.Text == "Tap OK to accept.");

        // Play can show before the first run's intro video is queued; a tap then does nothing, and a player taps again.
        var level = await TapUntilAsync(game, play, texts => texts.Any(t => t.Text == "Moves"), "level one's counters");
        Assert.Contains(level, t => t.Text == "0/3");
        Assert.DoesNotContain(level, t => t.Text == "Play");
    }

    /// <summary>Taps <paramref name="label"/> again, as a player would, until the texts satisfy <paramref name="condition"/>.</summary>
    internal static async Task<IReadOnlyList<ShownText>> TapUntilAsync(PlayerWindow game, ShownText label, Func<IReadOnlyList<ShownText>, bool> condition, string what)
    {
        const int Taps = 4;
        for (var tap = 1; ; tap++)
        {
            await game.TapAsync(label.Centre);
            try
            {
                return await ScreenText.WaitForTextsAsync(game, condition, what, StepLimit / Taps);
            }
            catch (TimeoutException) when (tap < Taps && ScreenText.Read(game).Any(t => t.Text == label.Text))
            {
            }
        }
    }
}
