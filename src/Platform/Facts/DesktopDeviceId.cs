using System.Security.Cryptography;

namespace Platform.Facts;

/// <summary>A random device id made once and kept in a file, so it survives restarts like a phone's.</summary>
internal static class DesktopDeviceId
{
    private static readonly Lock gate = new();

    public static string ReadOrCreate(string dataPath)
    {
        var file = Path.Combine(dataPath, DesktopFacts.DeviceIdFile);
        lock (gate)
        {
            if (File.Exists(file))
            {
                var kept = File.ReadAllText(file).Trim();
                if (IsValid(kept))
                {
                    return kept;
                }

                EngineDebug.LogError("The stored device id is malformed; a new one is made.");
            }

            var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
            Directory.CreateDirectory(dataPath);
            File.WriteAllText(file, id);
            return id;
        }
    }

    private static bool IsValid(string id) => id.Length == 16 && id.All(char.IsAsciiHexDigitLower);
}
