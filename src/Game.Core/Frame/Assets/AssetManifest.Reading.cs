using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Game.Core.Frame.Assets;

public sealed partial class AssetManifest
{
    /// <summary>Bundle names become file names, so only a plain set of characters is allowed.</summary>
    [GeneratedRegex("^[A-Za-z0-9_.-]+$")]
    private static partial Regex SafeName();

    [GeneratedRegex("^[0-9a-z]{32}$")]
    private static partial Regex SafeHash();

    public static bool IsSafeBundleName(string? name) => name is not null && SafeName().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal);

    public static bool IsSafeFileHash(string? hash) => hash is not null && SafeHash().IsMatch(hash);

    /// <summary>
    /// Reads manifest text. Bundles whose name or file hash could not safely name a file are left out with a
    /// logged error, since the server's overlays can change both; unreadable text is null, also logged.
    /// </summary>
    public static AssetManifest? FromJson(string text, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        AssetManifest? manifest;
        try
        {
            manifest = JsonConvert.DeserializeObject<AssetManifest>(text);
        }
        catch (JsonException e)
        {
            log.Error(nameof(AssetManifest), $"The asset manifest is not readable: {e.Message}");
            return null;
        }

        if (manifest is null)
        {
            return null;
        }

        manifest.date ??= "";
        var safe = new Dictionary<string, BundleManifest>();
        foreach (var (key, bundle) in manifest.Bundles ?? [])
        {
            if (bundle is null)
            {
                continue;
            }

            if (string.IsNullOrEmpty(bundle.Name))
            {
                bundle.Name = key;
            }

            if (bundle.Name != key || !IsSafeBundleName(key) || !IsSafeFileHash(bundle.FileHash))
            {
                log.Error(nameof(AssetManifest), $"Refused the manifest bundle '{key}': its name or file hash is not safe to use as a file name.");
                continue;
            }

            bundle.Dependencies ??= [];
            bundle.Assets ??= [];
            bundle.Url ??= "";
            bundle.TypeHash ??= "";
            safe[key] = bundle;
        }

        manifest.Bundles = safe;
        return manifest;
    }
}
