/*
 * Checks how DesktopPaths.Resolve chooses the data and cache folders from a variable lookup and a
 * home folder. The lookup is passed in as a function, so a case supplies its own variables without
 * changing those of the test process.
 */
namespace Game.Desktop.Tests;

public class DesktopPathsTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// A relative XDG path gives way to the default under the home folder, and a redirect outranks
    /// both XDG values: /portable gives /portable/data and /portable/cache, without the program's
    /// name.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, null, null, "/home/player/.local/share/barklepop", "/home/player/.cache/barklepop")]
    [InlineData(null, "/xdg/data", "/xdg/cache", "/xdg/data/barklepop", "/xdg/cache/barklepop")]
    [InlineData(null, "", "", "/home/player/.local/share/barklepop", "/home/player/.cache/barklepop")]
    [InlineData(null, "relative/data", "relative/cache", "/home/player/.local/share/barklepop", "/home/player/.cache/barklepop")]
    [InlineData("/portable", "/xdg/data", "/xdg/cache", "/portable/data", "/portable/cache")]
    [InlineData("", "/xdg/data", null, "/xdg/data/barklepop", "/home/player/.cache/barklepop")]
    public void Follows_the_base_directory_conventions_unless_redirected(
        string? redirect, string? xdgData, string? xdgCache, string data, string cache)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "The cases are written with Unix paths.");
        var variables = new Dictionary<string, string?>
        {
            [DesktopPaths.OverrideVariable] = redirect,
            ["XDG_DATA_HOME"] = xdgData,
            ["XDG_CACHE_HOME"] = xdgCache,
        };

        var paths = DesktopPaths.Resolve(name => variables.GetValueOrDefault(name), Home);

        // One comparison covers both folders, which relies on DesktopPaths comparing by value.
        Assert.Equal(new DesktopPaths(data, cache), paths);
    }

    [Fact]
    public void A_relative_redirect_is_taken_from_the_working_folder()
    {
        var paths = DesktopPaths.Resolve(name => name == DesktopPaths.OverrideVariable ? "run-data" : null, Home);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "run-data", "data"), paths.Data);
    }
}
