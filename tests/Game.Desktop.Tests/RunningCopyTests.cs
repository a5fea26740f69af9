using System.Diagnostics;
using Game.Desktop.Tests.Player;

namespace Game.Desktop.Tests;

/// <summary>
/// The program while it runs in its window: a second copy on the same data folder is refused, and the signals a
/// system sends to end programs end it as closing its window does.
/// </summary>
public class RunningCopyTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public async Task A_second_start_on_a_folder_in_use_says_so_in_one_line_and_a_killed_copy_frees_the_folder()
    {
        PlayerWindow.SkipUnlessUsable();
        using var folder = new TempFolder();
        await using (var first = await PlayerWindow.StartAsync(folder.Path, StartLimit, "--offline"))
        {
            var second = await DesktopProgram.RunAsync(folder.Path, null, "--headless", "--frames", "1", "--offline");

            Assert.True(second.ExitCode == 1, second.ToString());
            var lines = second.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines is [var line] && line.Contains("in use", StringComparison.Ordinal), second.ToString());
            Assert.Empty(second.StandardOutput);
            Assert.False(first.HasExited, first.Output);
        }

        // The first copy was killed, not closed: the folder is free all the same.
        var after = await DesktopProgram.RunAsync(folder.Path, null, "--headless", "--frames", "1", "--offline");
        Assert.True(after.ExitCode == 0, after.ToString());
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_signal_to_end_closes_the_game_as_its_window_does(string signal)
    {
        PlayerWindow.SkipUnlessUsable();
        // A shell's background job starts with SIGINT ignored, and the program rightly keeps what it inherits.
        Skip.If(signal == "INT" && InheritsIgnored(2), "This run ignores SIGINT (started as a background job), so the program does too.");
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StartLimit, "--verbose");
        await Player.ScreenText.WaitForTextsAsync(game, t => t.Count > 0, "the first screen's texts", StartLimit);
        await WaitForLineAsync(game, "The game server listens on");

        using (var kill = Process.Start("kill", ["-s", signal, game.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }

        // Closing saves and stops the game server; a loaded machine takes seconds for that.
        var code = await game.WaitForExitAsync(StartLimit);
        Assert.True(code == 0, $"Exit code {code}.\n{game.Output}");
    }

    // Whether this process, and so the program it starts, ignores the signal: its bit in /proc's SigIgn mask.
    private static bool InheritsIgnored(int signal) =>
        File.Exists("/proc/self/status")
        && File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal)) is { } line
        && ((Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) >> (signal - 1)) & 1) == 1;

    private static Task WaitForLineAsync(PlayerWindow game, string text) =>
        PlayerWaits.UntilAsync(game, () => game.Output.Contains(text, StringComparison.Ordinal), $"line '{text}'", StartLimit);
}
