/*
 * Checks how the desktop program's command line is parsed and what the parsed values turn into.
 * DesktopArguments.Parse returns null and a reason for a bad line, or the arguments and an empty
 * error for a good one. Most tests write the line as one string and cut it with Split. The later
 * tests pass parsed values on to DesktopSetup and check the window settings and engine options
 * made from them.
 */
namespace Game.Desktop.Tests;

public class DesktopArgumentsTests
{
    /// <summary>
    /// Null frames mean that no count was set. Headless alone falls back to 60 frames, a given
    /// count replaces that, and --until-play lifts it. Zero is a valid count, distinct from none.
    /// </summary>
    [Theory]
    [InlineData("", false, null, null)]
    [InlineData("--frames 5", false, 5, null)]
    [InlineData("--frames 0", false, 0, null)]
    [InlineData("--headless", true, 60, null)]
    [InlineData("--headless --frames 10", true, 10, null)]
    [InlineData("--headless --until-play", true, null, null)]
    [InlineData("--frames 5 --screenshot out.png", false, 5, "out.png")]
    [InlineData("--screenshot /tmp/shot.png", false, null, "/tmp/shot.png")]
    public void Accepts_the_documented_forms(string line, bool headless, int? frames, string? screenshot)
    {
        var parsed = DesktopArguments.Parse(Split(line), out var error);

        // The parser's own error serves as the failure message, so a refused line explains itself.
        Assert.True(parsed is not null, error);
        Assert.Equal((headless, frames, screenshot, false), (parsed.Headless, parsed.Frames, parsed.ScreenshotPath, parsed.ShowHelp));
    }

    /// <summary>
    /// The second value is a piece the error must contain, usually the option at fault. 99999999999
    /// is too large for an int, and an option standing where a value belongs is not taken as that
    /// value. A screenshot needs both a window and at least one frame. Server addresses must be
    /// absolute with a web scheme: ftp, a bare host with a port and a file path are refused.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames -1", "--frames")]
    [InlineData("--frames 2.5", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--screenshot --frames", "--screenshot")]
    [InlineData("--headless --screenshot a.png", "window")]
    [InlineData("--frames 0 --screenshot a.png", "at least one frame")]
    [InlineData("--frames 1 --frames 2", "twice")]
    [InlineData("--link", "--link")]
    [InlineData("--link level/12", "--link")]
    [InlineData("--fullscreen", "Unknown argument '--fullscreen'")]
    [InlineData("stray", "Unknown argument 'stray'")]
    [InlineData("--level-editor Level_3", "development build")]
    [InlineData("--development --level-editor", "--level-editor")]
    [InlineData("--development --level-editor --verbose", "--level-editor")]
    [InlineData("--offline --server http://127.0.0.1:8080/", "--offline")]
    [InlineData("--development --server", "--server")]
    [InlineData("--development --server 127.0.0.1:8080", "--server")]
    [InlineData("--development --server /tmp/server", "--server")]
    [InlineData("--development --server ftp://127.0.0.1/", "--server")]
    [InlineData("--development --server --verbose", "--server")]
    [InlineData("--seed 7", "development build")]
    [InlineData("--development --seed", "--seed")]
    [InlineData("--development --seed -3", "--seed")]
    [InlineData("--development --seed 99999999999", "--seed")]
    [InlineData("--crm-server http://127.0.0.1:8081", "development build")]
    [InlineData("--development --crm-server ftp://127.0.0.1/", "--crm-server")]
    [InlineData("--development --crm-server --verbose", "--crm-server")]
    [InlineData("--crm-first-generation", "development build")]
    public void Refuses_bad_arguments_and_says_why(string line, string reason)
    {
        Assert.Null(DesktopArguments.Parse(Split(line), out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The game server may be named in any build, the messaging server only together with
    /// --development.
    /// </summary>
    [Theory]
    [InlineData("--development", null, null)]
    [InlineData("--server http://127.0.0.1:8080/", "http://127.0.0.1:8080/", null)]
    [InlineData("--server https://game.example/api --development", "https://game.example/api", null)]
    [InlineData("--development --crm-server http://127.0.0.1:8081", null, "http://127.0.0.1:8081")]
    [InlineData("--development --server http://127.0.0.1:8080/ --crm-server https://crm.example/v3", "http://127.0.0.1:8080/", "https://crm.example/v3")]
    public void A_run_may_name_another_game_server_and_a_development_build_another_messaging_service(string line, string? server, string? crmServer)
    {
        var parsed = DesktopArguments.Parse(Split(line), out var error);

        Assert.True(parsed is not null, error);
        // OriginalString keeps the address as typed; the normalised form of a Uri would add a
        // slash after a bare host and fail the comparison.
        Assert.Equal((server, crmServer), (parsed.Server?.OriginalString, parsed.CrmServer?.OriginalString));
    }

    /// <summary>
    /// --development may follow the option that depends on it, so that rule can only be judged once
    /// the whole line is read. Seed 0 is a real seed, while null means none was given.
    /// </summary>
    [Theory]
    [InlineData("--development", null)]
    [InlineData("--development --seed 42", 42)]
    [InlineData("--seed 0 --development", 0)]
    public void A_development_build_may_fix_the_random_seed(string line, int? seed)
    {
        var parsed = DesktopArguments.Parse(Split(line), out var error);

        Assert.True(parsed is not null, error);
        Assert.Equal(seed, parsed.Seed);
    }

    [Fact]
    public void The_level_editor_opens_on_the_file_named_in_a_development_build()
    {
        var parsed = DesktopArguments.Parse(["--development", "--level-editor", "Level_3"], out var error);

        // The null-conditional access lets a refused line fail in this comparison, with the
        // parser's error shown beside it.
        Assert.Equal(("Level_3", ""), (parsed?.LevelEditorFile, error));
    }

    [Fact]
    public void Links_are_kept_in_the_order_given()
    {
        // Unlike --frames, --link may be repeated, and another option between two links does not
        // disturb their order.
        var parsed = DesktopArguments.Parse(["--link", "barklepop://level/12", "--headless", "--link", "https://example.org/x"], out var error);

        Assert.Equal("", error);
        Assert.Equal(["barklepop://level/12", "https://example.org/x"], parsed!.Links);
    }

    /// <summary>
    /// Help is recognised in its long and short form, also after other options. A null result would
    /// fail the assertion too.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--frames 3 -h")]
    public void Help_wins_over_the_rest(string line) =>
        Assert.True(DesktopArguments.Parse(Split(line), out _)?.ShowHelp);

    /// <summary>
    /// Without a frame count the window runs at a steady pace for a player; with one, the frames
    /// run unpaced.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(5, false)]
    public void A_counted_run_is_not_paced_and_the_window_is_portrait(int? frames, bool paced)
    {
        // The arguments are built directly, so this checks the settings apart from the parser.
        var settings = DesktopSetup.CreateSettings(new DesktopArguments { Frames = frames });

        Assert.Equal(paced, settings.PaceFrames);
        Assert.Equal((540, 960, true, "Barkle Pop"), (settings.Width, settings.Height, settings.Resizable, settings.Title));
        // Looks on disk, so it fails when the build does not place the font where the settings
        // point.
        Assert.True(File.Exists(settings.FontPath), $"The font is not shipped at {settings.FontPath}.");
    }

    [Theory]
    [InlineData("--headless", false)]
    [InlineData("--headless --verbose", true)]
    [InlineData("--verbose --frames 2", true)]
    public void Verbose_lets_plain_log_messages_reach_the_console(string line, bool verbose)
    {
        var parsed = DesktopArguments.Parse(Split(line), out var error);
        Assert.True(parsed is not null, error);

        // The quiet sink is the opposite of verbose: plain messages are held back unless --verbose
        // was given.
        var options = DesktopSetup.CreateOptions(new DesktopPaths("/data", "/cache"), parsed.Verbose);

        Assert.Equal((verbose, !verbose), (parsed.Verbose, options.QuietLogSink));
    }

    /// <summary>
    /// The flag is followed from the command line into the engine options. The second row shows
    /// that --verbose does not switch it on.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("--headless --verbose", false)]
    [InlineData("--development", true)]
    [InlineData("--frames 3 --development", true)]
    public void Only_the_development_argument_makes_a_development_build(string line, bool development)
    {
        var parsed = DesktopArguments.Parse(Split(line), out var error);
        Assert.True(parsed is not null, error);

        var options = DesktopSetup.CreateOptions(new DesktopPaths("/data", "/cache"), parsed.Verbose, parsed.Development);

        Assert.Equal((development, development), (parsed.Development, options.DevelopmentBuild));
    }

    /// <summary>
    /// Splitting an empty line would give one empty argument instead of none, hence the special
    /// case. Single spaces separate the arguments, so a value containing a space cannot be written
    /// this way.
    /// </summary>
    private static string[] Split(string line) => line.Length == 0 ? [] : line.Split(' ');
}
