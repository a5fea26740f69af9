namespace RundleSdk.Bootstrap;

/// <summary>The SDK's static entry: its instances by identifier and the process-wide debug flags, which every new instance copies.</summary>
public static partial class Rundle
{
    private static readonly DefaultDebug processDebug = new(null);

    /// <summary>Sets a process-wide flag and gives its previous value; "__self" gives the debug object itself.</summary>
    public static object? Debug(string flag, object? value) => processDebug.SetDebug(flag, value);

    /// <summary>Discards every instance and starts over without process-wide flags.</summary>
    public static void ResetStatics()
    {
        Reset();

        // Cleared rather than replaced: loggers made before any instance keep reading this object's flags.
        processDebug.ClearFlags();
    }
}
