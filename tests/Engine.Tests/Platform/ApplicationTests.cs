/*
 * Checks the static Application facade against a live HeadlessHost: identity, paths, platform,
 * build type, language, link opening and quitting. Tests build their own host, often reshaping the
 * options record through the configure callback, and then read or call Application, which answers
 * for that host's runtime. Results are seen through the host's options, log lines and errors, or
 * through a delegate planted in the options. The host has to exist before Application is touched,
 * and it is disposed when the test ends.
 */
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public class ApplicationTests
{
    [Fact]
    public void Identity_and_paths_come_from_the_options_and_the_writable_folders_appear_on_first_use()
    {
        using var host = new HeadlessHost(configure: o => o with { Version = "1.2.3" });
        var options = host.Runtime.Options;
        // These checks have to come before the path properties are read below, because that
        // reading is what creates the two folders.
        Assert.False(Directory.Exists(options.PersistentDataPath));
        Assert.False(Directory.Exists(options.TemporaryCachePath));

        Assert.Equal("com.orbwell.barklepop", Application.Identifier);
        Assert.Equal("1.2.3", Application.Version);
        Assert.Equal(options.PersistentDataPath, Application.PersistentDataPath);
        Assert.Equal(options.TemporaryCachePath, Application.TemporaryCachePath);
        Assert.Equal(options.StreamingAssetsPath, Application.StreamingAssetsPath);
        Assert.True(Directory.Exists(options.PersistentDataPath));
        Assert.True(Directory.Exists(options.TemporaryCachePath));
    }

    [Fact]
    public void The_platform_is_the_desktop_system_and_can_be_set_for_tests()
    {
        using var host = new HeadlessHost();
        // Computed from the system the test runs on, so the same test holds on each desktop.
        // Whatever is neither Windows nor macOS is expected to report Linux.
        var expected = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
            : RuntimePlatform.LinuxPlayer;
        Assert.Equal(expected, Application.Platform);
        Assert.False(Application.IsMobilePlatform);

        // A value set on the runtime's App object shows through the static facade, and
        // IsMobilePlatform follows Platform without being set itself.
        host.Runtime.App.Platform = RuntimePlatform.Android;
        Assert.True(Application.IsMobilePlatform);
        host.Runtime.App.Platform = RuntimePlatform.IPhonePlayer;
        Assert.True(Application.IsMobilePlatform);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_development_build_is_what_the_options_say_until_a_test_sets_it(bool development)
    {
        using var host = new HeadlessHost(configure: o => o with { DevelopmentBuild = development });
        Assert.Equal(development, Application.IsDebugBuild);

        // The negated value differs from the option in both rows, so a setter that had no effect
        // would fail either way.
        host.Runtime.App.IsDebugBuild = !development;
        Assert.Equal(!development, Application.IsDebugBuild);
    }

    /// <summary>
    /// Names match without regard to case and with spaces ignored, as "Chinese Traditional" shows.
    /// "10" and "English, German" are here because Enum parsing in .NET accepts numbers and
    /// comma-separated lists, whereas this setting must read both as Unknown.
    /// </summary>
    [Theory]
    [InlineData("English", SystemLanguage.English)]
    [InlineData("german", SystemLanguage.German)]
    [InlineData("ChineseSimplified", SystemLanguage.ChineseSimplified)]
    [InlineData("Chinese Traditional", SystemLanguage.ChineseTraditional)]
    [InlineData("Portuguese", SystemLanguage.Portuguese)]
    [InlineData("Klingon", SystemLanguage.Unknown)]
    [InlineData("10", SystemLanguage.Unknown)]
    [InlineData("English, German", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_system_language_is_read_from_its_name(string name, SystemLanguage expected)
    {
        using var host = new HeadlessHost(configure: o => o with { SystemLanguage = name });
        Assert.Equal(expected, Application.SystemLanguage);
    }

    [Theory]
    [InlineData("https://orbwell.example/support?ticket=1")]
    [InlineData("http://orbwell.example")]
    [InlineData("HTTPS://orbwell.example/")]
    [InlineData("mailto:help@orbwell.example?subject=Hello%20there")]
    public void Web_and_mail_links_go_to_the_url_opener_unchanged(string url)
    {
        var opened = new List<string>();
        using var host = new HeadlessHost(configure: o => o with { UrlOpener = opened.Add });

        Application.OpenURL(url);

        // Comparing with a one-element list proves a single call and an untouched string: the
        // upper-case scheme stays upper-case and %20 is not decoded.
        Assert.Equal([url], opened);
    }

    /// <summary>
    /// Refusal has several grounds: a scheme other than web or mail, a relative path, a raw space
    /// or line break inside an otherwise valid https link, a missing host, and empty text.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://orbwell.example/")]
    [InlineData("market://details?id=x")]
    [InlineData("/relative/path")]
    [InlineData("https://orbwell.example/a b")]
    [InlineData("https://orbwell.example/\n--flag")]
    [InlineData("http:///no-host")]
    [InlineData("")]
    public void Anything_else_is_refused_with_a_warning(string url)
    {
        var opened = new List<string>();
        using var host = new HeadlessHost(configure: o => o with { UrlOpener = opened.Add });

        Application.OpenURL(url);

        Assert.Empty(opened);
        Assert.Contains(host.LogLines, l => l.StartsWith("[Warning] Application: Not opening", StringComparison.Ordinal));
        // The link holding a line feed must not split its own warning, so no logged entry may
        // contain one.
        Assert.DoesNotContain(host.LogLines, l => l.Contains('\n', StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_opener_nothing_opens_and_a_failing_opener_is_logged()
    {
        // The two hosts live in separate using blocks, so the first is disposed before the second
        // is built and the facade serves one engine at a time.
        using (var host = new HeadlessHost())
        {
            Application.OpenURL("https://orbwell.example/");
            Assert.Empty(host.Errors);
        }

        // The opener's exception must not leave OpenURL, or the test would stop at that call. Its
        // text is looked for among the host's errors instead.
        using (var host = new HeadlessHost(configure: o => o with { UrlOpener = _ => throw new InvalidOperationException("no browser") }))
        {
            Application.OpenURL("https://orbwell.example/");
            Assert.Contains(host.Errors, e => e.Contains("no browser", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Quit_stops_the_loop_after_the_current_frame()
    {
        using var host = new HeadlessHost();
        var frames = 0;
        host.Runtime.AddDrawPass(new QuitAfter(3, () => frames++));

        // Run returns the number of frames it ran. Quit arrives while the third frame is drawing,
        // and that frame still counts, giving 3. The limit of 100 only keeps the test from looping
        // forever if Quit had no effect.
        Assert.Equal(3, host.Runtime.Run(maxFrames: 100));
        Assert.Equal(3, frames);
    }

    /// <summary>
    /// Draw pass that reports each draw through onFrame and asks the application to quit during
    /// draw number `frames`.
    /// </summary>
    private sealed class QuitAfter(int frames, Action onFrame) : Engine.Core.IDrawPass
    {
        private int count;

        public int DrawOrder => 0;

        public void Draw(Engine.Backends.DrawList commands)
        {
            onFrame();
            // The count is raised before the comparison, so with frames at 3 it goes 1, 2, 3 and
            // quits on the third draw. Equality keeps it to one Quit call even if drawing went on.
            if (++count == frames)
            {
                Application.Quit();
            }
        }
    }
}
