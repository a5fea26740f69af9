namespace Engine.Core;

/// <summary>
/// Everything the engine reads from its surroundings, given once at start. Tests pass a temporary folder;
/// the desktop program fills the paths from the user's data folders.
/// </summary>
public sealed record EngineOptions
{
    /// <summary>The application identifier.</summary>
    public string Identifier { get; init; } = "com.orbwell.barklepop";

    /// <summary>The application version; the desktop program takes it from its assembly.</summary>
    public string Version { get; init; } = "0.0.0";

    /// <summary>Folder for files that must survive runs (saves, preferences).</summary>
    public required string PersistentDataPath { get; init; }

    /// <summary>Folder for files the system may delete (downloads, HTTP cache).</summary>
    public required string TemporaryCachePath { get; init; }

    /// <summary>Read-only folder of the game's data shipped beside the program ("content").</summary>
    public required string StreamingAssetsPath { get; init; }

    /// <summary>Path of the scene loaded first.</summary>
    public string FirstScene { get; init; } = "Scenes/Boot";

    /// <summary>Language reported to the game, as an English language name ("English").</summary>
    public string SystemLanguage { get; init; } = "English";

    public string DeviceModel { get; init; } = "Desktop";

    public string OperatingSystem { get; init; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>Receives every URL the game asks to open; null opens nothing.</summary>
    public Action<string>? UrlOpener { get; init; }

    /// <summary>The functions of the page hosting the game, by name, each taking one text; none by default.</summary>
    public IReadOnlyDictionary<string, Action<string>> HostFunctions { get; init; } = new Dictionary<string, Action<string>>();

    /// <summary>Where engine log lines go besides the log-message event; null writes to standard error.</summary>
    public Action<string>? LogSink { get; init; }

    /// <summary>When true, only warnings, errors, asserts and exceptions reach the log sink; plain messages do not.</summary>
    public bool QuietLogSink { get; init; }

    /// <summary>A development build: its debug tools (menus, cheats) exist. Off for a player's build.</summary>
    public bool DevelopmentBuild { get; init; }

    /// <summary>
    /// The seed every per-engine random source starts from, so a run played the same way draws the same again;
    /// null seeds each from the system.
    /// </summary>
    public int? RandomSeed { get; init; }

    /// <summary>
    /// The largest response body, in bytes after decompression, that a web request takes unless it sets its own
    /// limit (<see cref="Platform.Web.WebRequest.MaxResponseBytes"/>): bundle downloads go by this one. 512 MiB.
    /// </summary>
    public long MaxWebResponseBytes { get; init; } = DefaultMaxWebResponseBytes;

    public const long DefaultMaxWebResponseBytes = 512L * 1024 * 1024;

    /// <summary>Creates options whose every path lies under <paramref name="root"/>; for tests and tools.</summary>
    public static EngineOptions UnderFolder(string root, string? streamingAssetsPath = null) => new()
    {
        PersistentDataPath = Path.Combine(root, "data"),
        TemporaryCachePath = Path.Combine(root, "cache"),
        StreamingAssetsPath = streamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "content"),
    };
}
