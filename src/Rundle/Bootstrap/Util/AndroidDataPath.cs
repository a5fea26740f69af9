using CommonSdk.Platform;
using Engine.Platform;

namespace RundleSdk.Bootstrap.Util;

/// <summary>The application's files directories, asked of the current activity through the native bridge.</summary>
public static class AndroidDataPath
{
    public enum Paths
    {
        FilesDir = 0,
        ExternalFilesDir = 1,
    }

    public static string? GetPath(Paths dir)
    {
        switch (dir)
        {
            case Paths.FilesDir:
                return GetPathInternal("getFilesDir", [], "");
            case Paths.ExternalFilesDir:
                return GetPathInternal("getExternalFilesDir", [null], "Ljava/lang/String;");
            default:
                EngineRuntime.CurrentOrNull?.Log.Log(LogType.Warning, dir + "doesn't have a setted path");
                return null;
        }
    }

    /// <summary>
    /// Calls <paramref name="nativeMethod"/> of "android/content/ContextWrapper" (a file result) on the current
    /// activity and gives the file's absolute path; null where the bridge has no engine activity and on any failure,
    /// which is logged.
    /// </summary>
    public static string? GetPathInternal(string nativeMethod, object?[] arguments, string parameterTypes)
    {
        var runtime = EngineRuntime.CurrentOrNull;
        // The bridge reaches whatever activity the platform registered (the desktop registers its own), not only Android's.
        if (runtime is null || !runtime.Native.IsRegistered(NativeFacts.PlayerClass))
        {
            return null;
        }

        try
        {
            // The bridge finds methods by name; the JNI signature ("(" + parameterTypes + ")Ljava/io/File;") is the phone's concern.
            var activity = NativeFacts.CurrentActivity(runtime.Native);
            var file = activity.Call<INativeObject?>(nativeMethod, arguments);
            var path = file?.Call<string?>("getAbsolutePath");
            if (path is not null)
            {
                runtime.Log.Log(LogType.Log, "Got internal path: " + path);
            }

            return path;
        }
#pragma warning disable CA1031 // The look-up never fails: a missing directory is no path.
        catch (Exception e)
#pragma warning restore CA1031
        {
            runtime.Log.Log(LogType.Log, e.ToString());
            return null;
        }
    }
}
