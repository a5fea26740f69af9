using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests;

/// <summary>The start timed to its first frame a player can act on, as the time-to-play benchmark runs it.</summary>
public class TimeToPlayTests
{
    private static readonly Dictionary<string, string?> OutsidePrivacyRegion = new() { ["TZ"] = "America/New_York", [StartTimes.Variable] = "1" };

    [Fact]
    public async Task A_returning_player_s_start_until_play_ends_at_the_splash_s_play_with_the_server_answering()
    {
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);

        var run = await DesktopProgram.RunAsync(folder.Path, OutsidePrivacyRegion, "--headless", "--until-play");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(@"\bservices started, frame \d+[\s\S]*start controls shown, frame \d+[\s\S]*\bplayable, frame \d+", run.StandardError);
    }

    [Fact]
    public async Task A_start_whose_play_never_comes_ends_at_its_frame_limit_and_says_so()
    {
        // A first run in the privacy terms' region: the terms' prompt stands over the splash.
        using var folder = new TempFolder();

        var run = await DesktopProgram.RunAsync(folder.Path, new Dictionary<string, string?> { ["TZ"] = "UTC" }, "--headless", "--until-play", "--frames", "30");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("The run ended before the splash's Play took taps.", run.StandardError, StringComparison.Ordinal);
    }
}
