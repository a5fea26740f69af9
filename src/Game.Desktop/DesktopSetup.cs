using System.Globalization;
using Engine.Backends;

namespace Game.Desktop;

/// <summary>What the desktop program hands the engine: its options and the window's settings.</summary>
public static class DesktopSetup
{
    public const int TargetFrameRate = 60;

    /// <summary>The hosting page's function that opens a page in a new tab.</summary>
    public const string OpenUrlOnBlankTab = "OpenURLOnBlankTab";

    /// <summary>
    /// In a development build, the address format (one {0} for a fresh id) that the connection test asks in place
    /// of the content host, such as a smoke test's loopback server; a normal start never reads it.
    /// </summary>
    public const string ConnectionTestVariable = "BARKLEPOP_CONNECTION_TEST_URL";

    /// <summary>The test social network's user the player logs in as; unset, the first of its file.</summary>
    public const string SocialUserVariable = "BARKLEPOP_SOCIAL_USER";

    public const string DefaultSocialUser = "10001";

    /// <summary>Set to <see cref="InsideConsentRegion"/>, the test consent platform places the device inside the consent region.</summary>
    public const string ConsentRegionVariable = "BARKLEPOP_CONSENT_REGION";

    public const string InsideConsentRegion = "inside";

    /// <summary>The game's shipped data, next to the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The engine's options; unless <paramref name="verbose"/>, the console shows warnings and errors only. A
    /// <paramref name="seed"/> starts every random source there.
    /// </summary>
    public static EngineOptions CreateOptions(DesktopPaths paths, bool verbose = false, bool development = false, int? seed = null)
    {
        ArgumentNullException.ThrowIfNull(paths);
        return new EngineOptions
        {
            PersistentDataPath = paths.Data,
            TemporaryCachePath = paths.Cache,
            StreamingAssetsPath = ContentFolder,
            Version = AppVersion.FromEntryAssembly(),
            FirstScene = GameSetup.FirstScene,
            UrlOpener = UrlOpener.Open,

            // The desktop has no hosting page; its browser opens the pages a web build opens in a new tab.
            HostFunctions = new Dictionary<string, Action<string>> { [OpenUrlOnBlankTab] = UrlOpener.Open },
            SystemLanguage = DesktopLanguage.FromCulture(CultureInfo.CurrentUICulture),
            QuietLogSink = !verbose,
            DevelopmentBuild = development,
            RandomSeed = seed,
        };
    }

    public static BackendSettings CreateSettings(DesktopArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        return new BackendSettings
        {
            Title = "Barkle Pop",
            Width = 540,
            Height = 960,
            Resizable = true,

            // A counted run is for screenshots and timing: as fast as the machine goes.
            PaceFrames = arguments.Frames is null,
            FontPath = Path.Combine(ContentFolder, "fonts", "DejaVuSans.ttf"),
        };
    }
}
