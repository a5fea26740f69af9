using System.Globalization;

namespace Engine.Platform;

public sealed partial class ApplicationFacts
{
    /// <summary>File in the persistent data path that keeps the device id across runs.</summary>
    public const string DeviceIdFileName = "device-id";

    private string? deviceUniqueIdentifier;

    public string DeviceModel => runtime.Options.DeviceModel;

    public string OperatingSystem => runtime.Options.OperatingSystem;

    public int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Memory the process may use, in megabytes.</summary>
    public int SystemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>
    /// A random id made on the first run and kept in the persistent data path: what stands in for the phone's
    /// device id on a desktop. A damaged file is replaced by a new id.
    /// </summary>
    public string DeviceUniqueIdentifier
    {
        get
        {
            lock (gate)
            {
                return deviceUniqueIdentifier ??= LoadOrCreateDeviceId();
            }
        }
    }

    private string LoadOrCreateDeviceId()
    {
        var path = Path.Combine(PersistentDataPath, DeviceIdFileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (IsDeviceId(stored))
                {
                    return stored;
                }

                runtime.Log.Error("SystemInfo", $"The device id file '{path}' does not hold an id; making a new one.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error("SystemInfo", $"Cannot read the device id file '{path}': {e.Message}; making a new one.");
        }

        var id = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
        try
        {
            AtomicFile.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.SaveFailures.ReportFailure("SystemInfo", path, $"Cannot keep the device id in '{path}': {e.Message}; it lasts for this run only.");
        }

        return id;
    }

    private static bool IsDeviceId(string text)
    {
        if (text.Length != 32)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigitLower(c))
            {
                return false;
            }
        }

        return true;
    }
}
