namespace Engine.Platform;

/// <summary>Facts about the machine, from the current engine.</summary>
public static class SystemInfo
{
    private static ApplicationFacts Facts => EngineRuntime.Current.App;

    public static string DeviceModel => Facts.DeviceModel;
    public static string OperatingSystem => Facts.OperatingSystem;

    /// <summary>A random id kept across runs in the persistent data path.</summary>
    public static string DeviceUniqueIdentifier => Facts.DeviceUniqueIdentifier;

    public static int ProcessorCount => Facts.ProcessorCount;

    /// <summary>Memory in megabytes.</summary>
    public static int SystemMemorySize => Facts.SystemMemorySize;
}
