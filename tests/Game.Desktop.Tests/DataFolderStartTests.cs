/*
 * Runs the desktop program with environment variables that lead its data or cache folder to an
 * unusable place, then checks the exit code and both output streams. Each case changes one
 * variable; the regular files in a temporary folder are the obstacles.
 */
namespace Game.Desktop.Tests;

/// <summary>The program started on folders it cannot use: one plain line and exit code 1, never a crash.</summary>
public class DataFolderStartTests
{
    // Each folder is named relative to a temporary folder holding the regular files "file" and "cache".
    [Theory]
    [InlineData("the redirected data folder lies under a file", "BARKLEPOP_DATA", "file", "data")]
    [InlineData("the redirected cache folder is a file", "BARKLEPOP_DATA", "", "cache")]
    [InlineData("the XDG data folder lies under a file", "XDG_DATA_HOME", "file", "data")]
    [InlineData("the XDG cache folder lies under a file", "XDG_CACHE_HOME", "file/deeper", "cache")]
    public async Task A_folder_that_cannot_be_written_stops_the_start_with_one_line(string what, string variable, string folder, string role)
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "file"), "a regular file");
        File.WriteAllText(Path.Combine(temp.Path, "cache"), "a regular file");
        // Both XDG folders start out at usable places inside the temporary folder, so only the
        // variable the case sets below can cause the failure.
        var environment = new Dictionary<string, string?>
        {
            [DesktopPaths.OverrideVariable] = null,
            ["XDG_DATA_HOME"] = Path.Combine(temp.Path, "xdg-data"),
            ["XDG_CACHE_HOME"] = Path.Combine(temp.Path, "xdg-cache"),
        };
        // Must come after the defaults, since it replaces one of them.
        environment[variable] = Path.Combine(temp.Path, folder);

        var run = await DesktopProgram.RunAsync(temp.Path, environment, "--headless", "--frames", "1");

        Assert.True(run.ExitCode == 1, what + "\n" + run);
        // Dropping empty entries keeps the final line break from counting as a second line.
        var lines = run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, what + "\n" + run);
        Assert.StartsWith($"Cannot make or write the {role} folder", lines[0], StringComparison.Ordinal);
        // The complaint belongs on standard error alone.
        Assert.Empty(run.StandardOutput);
    }
}
