namespace Engine.Platform;

/// <summary>
/// What the game may ask about the application and the machine it runs on, for one engine: identity, folders,
/// language, device facts and the screen switches. Read from <see cref="EngineOptions"/> and the backend; the
/// static <see cref="Application"/>, <see cref="SystemInfo"/>, <see cref="Screen"/> and <see cref="Input"/>
/// reach the current engine's instance.
/// </summary>
public sealed partial class ApplicationFacts
{
    private readonly EngineRuntime runtime;
    private readonly Lock gate = new();
    private bool persistentCreated;
    private bool cacheCreated;

    internal ApplicationFacts(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Platform = DetectPlatform();
        SystemLanguage = ParseLanguage(runtime.Options.SystemLanguage);
        IsDebugBuild = runtime.Options.DevelopmentBuild;
    }

    public string Identifier => runtime.Options.Identifier;

    public string Version => runtime.Options.Version;

    /// <summary>The platform reported to the game: the desktop OS unless a test or tool sets another.</summary>
    public RuntimePlatform Platform { get; set; }

    /// <summary>Whether this is a development build, as the options say unless a test sets it; the debug tools live only there.</summary>
    public bool IsDebugBuild { get; set; }

    public bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>Folder for files that must survive runs; created on first use.</summary>
    public string PersistentDataPath => EnsureFolder(runtime.Options.PersistentDataPath, ref persistentCreated);

    /// <summary>Folder for files the system may delete; created on first use.</summary>
    public string TemporaryCachePath => EnsureFolder(runtime.Options.TemporaryCachePath, ref cacheCreated);

    /// <summary>Read-only folder of the shipped game data.</summary>
    public string StreamingAssetsPath => runtime.Options.StreamingAssetsPath;

    /// <summary>The language named by the options; <see cref="Engine.Platform.SystemLanguage.Unknown"/> when not recognised.</summary>
    public SystemLanguage SystemLanguage { get; }

    /// <summary>Asks the backend loop to stop after this frame.</summary>
    public void Quit() => runtime.Input.QuitRequested = true;

    /// <summary>Reads a language name ("English", "chinese simplified"); anything else is Unknown.</summary>
    public static SystemLanguage ParseLanguage(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return SystemLanguage.Unknown;
        }

        var compact = name.Replace(" ", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal);
        // Enum.TryParse also takes numbers and lists; a language is a single name.
        if (compact.Length == 0 || !char.IsLetter(compact[0]) || compact.Contains(',', StringComparison.Ordinal))
        {
            return SystemLanguage.Unknown;
        }

        return Enum.TryParse<SystemLanguage>(compact, ignoreCase: true, out var language) && Enum.IsDefined(language)
            ? language
            : SystemLanguage.Unknown;
    }

    private static RuntimePlatform DetectPlatform() =>
        System.OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : System.OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    private string EnsureFolder(string path, ref bool created)
    {
        lock (gate)
        {
            if (!created)
            {
                try
                {
                    Directory.CreateDirectory(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // The caller's own file access will fail with the details; say once why.
                    runtime.Log.Error("Application", $"Cannot create the folder '{path}': {e.Message}");
                }

                created = true;
            }
        }

        return path;
    }
}
