using System.Text;

namespace Platform.CrashReports;

/// <summary>
/// The desktop's crash reporter: breadcrumbs, custom keys and non-fatal reports appended to a local log file
/// under the persistent data path, where a phone would hand them to its crash-reporting SDK.
/// </summary>
public static class DesktopCrashReporter
{
    /// <summary>The native class name the game looks the crash reporter up by.</summary>
    public const string ClassName = "com.barklepop.crashreports.CrashReporter";

    /// <summary>The log file, under the persistent data path.</summary>
    public const string LogFile = "crash-reports.log";

    /// <summary>Registers the reporter with <paramref name="bridge"/>.</summary>
    public static void Register(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var runtime = bridge.Runtime;
        var file = Path.Combine(runtime.Options.PersistentDataPath, LogFile);
        var keys = new SortedDictionary<string, string>(StringComparer.Ordinal);
        bridge.Register(ClassName, _ => new NativeClass(ClassName)
            .On("log", args => Append(runtime, file, "breadcrumb: " + args.GetString(0)))
            .On("setCustomKey", args => keys[args.GetString(0) ?? ""] = args.GetString(1) ?? "")
            .On("recordException", args => Append(runtime, file, Report(args, keys))));
    }

    private static string Report(NativeArgs args, SortedDictionary<string, string> keys)
    {
        var text = new StringBuilder("non-fatal: ").Append(args.GetString(1));
        foreach (var (key, value) in keys)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n  key {key} = {value}");
        }

        return text.Append("\n  stack:\n").Append(args.GetString(2)).ToString();
    }

    private static void Append(Engine.Core.EngineRuntime runtime, string file, string entry)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.AppendAllText(file, entry.TrimEnd('\n') + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A report that cannot be kept must not take the game down with it; the engine log still has it.
            runtime.Log.Warning("CrashReports", $"Cannot write the crash report file '{file}': {e.Message}");
        }
    }
}
