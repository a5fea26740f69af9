using System.Text.Encodings.Web;
using System.Text.Json;

namespace CommonSdk.Utils;

public sealed partial class LibraryBuildInfo
{
    private static readonly JsonSerializerOptions fileOptions = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // The cached map when it was written for this app version, else a fresh scan, written back when there is a path.
    private Dictionary<string, BuildInfo> Load()
    {
        var file = storePath is null ? null : Path.Combine(storePath, FileName);
        if (file is not null && File.Exists(file) && ReadCache(file) is { } cached)
        {
            return cached;
        }

        var scanned = Scan();
        if (file is not null)
        {
            WriteCache(file, scanned);
        }

        return scanned;
    }

    private Dictionary<string, BuildInfo>? ReadCache(string file)
    {
        try
        {
            var versions = JsonSerializer.Deserialize<Versions>(File.ReadAllText(file), fileOptions);

            // A file without a map is as good as none: the scan makes a complete one.
            return versions is { Libraries: { } libraries } && string.Equals(versions.AppVersion, appVersion, StringComparison.Ordinal)
                ? libraries
                : null;
        }
        catch (Exception e)
        {
            WarnWithError(e, $"An error occurred parsing file {file}");
            return null;
        }
    }

    private void WriteCache(string file, Dictionary<string, BuildInfo> libraries)
    {
        try
        {
            if (Path.GetDirectoryName(file) is { Length: > 0 } directory)
            {
                Directory.CreateDirectory(directory);
            }

            var text = JsonSerializer.Serialize(new Versions { AppVersion = appVersion, Libraries = libraries }, fileOptions);
            File.WriteAllText(file, text);
        }
        catch (Exception e)
        {
            logger.Error(e, $"An error occurred saving file {file}");
        }
    }

    // Stands in for the logger's warning with an exception until the logging offers it.
    private static void WarnWithError(Exception e, string message) => logger.Warn($"{message}\n{e}");
}
