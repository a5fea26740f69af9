namespace Game.Desktop.Tests;

/// <summary>The program started on folders it cannot use: one plain line and exit code 1, never a crash.</summary>
public class DataFolderStartTests
{
    [Theory]
    [InlineData("the data folder lies under a file", "file", "data")]
    [InlineData("the cache folder is a file", "", "cache")]
    public async Task A_folder_that_cannot_be_written_stops_the_start_with_one_line(string what, string redirect, string role)
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "file"), "a regular file");
        File.WriteAllText(Path.Combine(temp.Path, "cache"), "a regular file");

        var run = await DesktopProgram.RunAsync(Path.Combine(temp.Path, redirect), null, "--headless", "--frames", "1");

        Assert.True(run.ExitCode == 1, what + "\n" + run);
        var lines = run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, what + "\n" + run);
        Assert.StartsWith($"Cannot make or write the {role} folder", lines[0], StringComparison.Ordinal);
        Assert.Empty(run.StandardOutput);
    }
}
