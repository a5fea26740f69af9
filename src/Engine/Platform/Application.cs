namespace Engine.Platform;

/// <summary>The current engine's application facts, as static shortcuts for game code.</summary>
public static partial class Application
{
    private static ApplicationFacts Facts => EngineRuntime.Current.App;

    public static string Identifier => Facts.Identifier;
    public static string Version => Facts.Version;
    public static RuntimePlatform Platform => Facts.Platform;
    public static bool IsMobilePlatform => Facts.IsMobilePlatform;
    public static bool IsDebugBuild => Facts.IsDebugBuild;
    public static string PersistentDataPath => Facts.PersistentDataPath;
    public static string TemporaryCachePath => Facts.TemporaryCachePath;
    public static string StreamingAssetsPath => Facts.StreamingAssetsPath;
    public static SystemLanguage SystemLanguage => Facts.SystemLanguage;

    /// <summary>Opens an http, https or mailto link; anything else is refused with a warning.</summary>
    public static void OpenURL(string url) => Facts.OpenURL(url);

    /// <summary>Calls a function of the hosting page with one text; a function the platform lacks is logged and skipped.</summary>
    public static void ExternalCall(string function, string argument) => Facts.ExternalCall(function, argument);

    /// <summary>Asks the engine loop to stop after this frame.</summary>
    public static void Quit() => Facts.Quit();
}
