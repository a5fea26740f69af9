/*
 * Runs the program headless for 120 frames on a new folder and judges its output streams, once as
 * it starts by default and once with --verbose.
 */
namespace Game.Desktop.Tests;

/// <summary>What a start prints: warnings and errors in short lines, everything else only when asked.</summary>
public class QuietStartTests
{
    private const int LongestLine = 200;

    [Fact]
    public async Task A_start_prints_only_short_warnings_and_errors()
    {
        using var folder = new TempFolder();

        var run = await DesktopProgram.RunAsync(folder.Path, null, "--headless", "--frames", "120");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.StandardOutput);
        // A line is unwanted when it passes 200 characters, whatever its prefix, or has neither
        // prefix. Long ones are cut in the report, with their true length in front.
        var unwanted = Lines(run.StandardError)
            .Where(line => line.Length > LongestLine
                || !(line.StartsWith("[Warning] ", StringComparison.Ordinal) || line.StartsWith("[Error] ", StringComparison.Ordinal)))
            .Select(line => line.Length > LongestLine ? $"({line.Length} characters) {line[..LongestLine]}..." : line)
            .ToList();
        Assert.True(unwanted.Count == 0, "Printed at start:\n" + string.Join("\n", unwanted));
    }

    [Fact]
    public async Task Verbose_prints_the_plain_messages_too()
    {
        using var folder = new TempFolder();

        var run = await DesktopProgram.RunAsync(folder.Path, null, "--headless", "--frames", "120", "--verbose");

        Assert.True(run.ExitCode == 0, run.ToString());
        // This line has no level prefix, so the default start's test would reject it.
        Assert.Contains(Lines(run.StandardError), line => line.StartsWith("TestStore: Test store opened for ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Trimming also removes the carriage return of Windows line ends, and blank lines drop out.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
