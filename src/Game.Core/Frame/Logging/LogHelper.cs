using System.Runtime.CompilerServices;
using System.Text;
using Game.Core.Frame.Blockades;

namespace Game.Core.Frame.Logging;

/// <summary>
/// The crash-reporter front: non-fatal reports with the scene and the held blockades attached, breadcrumbs
/// and custom keys. Everything but <see cref="ConsoleLog"/> is skipped, not queued, until the reporter is ready.
/// </summary>
public static class LogHelper
{
    public const string SCENE_NAME = "Scene Name";
    public const string BLOCKADES = "Blockades";
    public const string LEVEL = "Level";

    /// <summary>Whether the first scene found the crash reporter ready (false before the root exists).</summary>
    public static bool IsInit() => GlobalState.Instance?.FirstSceneInitializer is { crashReporterInitialized: true };

    /// <summary>A breadcrumb line in the crash reporter's log.</summary>
    public static void LogInfo(string text)
    {
        if (IsInit())
        {
            CrashReporter.Call(EngineRuntime.Current, CrashReporter.LogMethod, text);
        }
    }

    public static void LogKeyValue(string key, string value)
    {
        if (IsInit())
        {
            CrashReporter.Call(EngineRuntime.Current, CrashReporter.SetCustomKeyMethod, key, value);
        }
    }

    public static void LogKeyValue(string key, int value) => LogKeyValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static void LogCurrentLevel(int level, string guid) =>
        LogKeyValue(LEVEL, string.Format(CultureInfo.InvariantCulture, "{0}-{1}", level, guid));

    /// <summary>
    /// A non-fatal report of a problem the game survives, with the scene and blockades as custom keys; without a
    /// stack trace the caller's is attached.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void SendReport(string logName, string logString, string? stackTrace)
    {
        if (!IsInit())
        {
            return;
        }

        var runtime = EngineRuntime.Current;
        LogKeyValue(SCENE_NAME, runtime.Scenes.ActiveScene.Name);
        LogKeyValue(BLOCKADES, GetBlockadeOutput());
        if (string.IsNullOrEmpty(stackTrace))
        {
            stackTrace = DiagnosticsUtil.StackTrace(2, stripLeadingSpaces: true);
        }

        CrashReporter.Record(runtime, new CustomException(logName, logString, stackTrace));
    }

    /// <summary>"BlockadeList:" and each owner followed by ", "; empty while there is no blockade list.</summary>
    public static string GetBlockadeOutput()
    {
        // Only a registry that already exists is read: a crash report must not create services.
        if (EngineRuntime.CurrentOrNull is null || ServiceRepository.GetAllServices<BlockadeRegistry>() is not [var registry, ..])
        {
            return "";
        }

        var owners = registry.Blockades;

        var text = new StringBuilder("BlockadeList:");
        foreach (var owner in owners)
        {
            text.Append(owner).Append(", ");
        }

        return text.ToString();
    }

    /// <summary>Writes to the engine log by log type; works whether or not the crash reporter is ready.</summary>
    public static void ConsoleLog(string text, LogType logType)
    {
        var log = EngineRuntime.Current.Log;
        switch (logType)
        {
            case LogType.Error or LogType.Exception:
                log.Log(LogType.Error, text);
                break;
            case LogType.Warning:
                log.Log(LogType.Warning, text);
                break;
            default:
                log.Log(LogType.Log, text);
                break;
        }
    }
}
