namespace RundleSdk.Bootstrap;

/// <summary>The SDK's static entry: the process-wide debug flags, which every new instance copies.</summary>
public static partial class Rundle
{
    private static readonly DefaultDebug processDebug = new(null);

    /// <summary>Sets a process-wide flag and gives its previous value; "__self" gives the debug object itself.</summary>
    public static object? Debug(string flag, object? value) => processDebug.SetDebug(flag, value);
}
