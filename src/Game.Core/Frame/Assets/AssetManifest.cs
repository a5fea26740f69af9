using Newtonsoft.Json;

namespace Game.Core.Frame.Assets;

/// <summary>
/// The bundles the game can use: name, file hash, dependencies and asset names. Read from the text resources
/// "AssetManifest" and "AssetManifestDLC", overlaid at run time by the server configuration.
/// </summary>
public sealed partial class AssetManifest
{
    public AssetManifest()
    {
    }

    public AssetManifest(IEnumerable<BundleManifest> bundles)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        foreach (var bundle in bundles)
        {
            Bundles[bundle.Name] = bundle;
        }
    }

    /// <summary>The overlay key under which this manifest's downloadable content is merged.</summary>
    [JsonProperty("date")]
    public string date = "";

    [JsonProperty("bundles")]
    public Dictionary<string, BundleManifest> Bundles { get; set; } = [];

    /// <exception cref="KeyNotFoundException">The manifest has no bundle of that name.</exception>
    public BundleManifest GetBundleByName(string name) =>
        Bundles.TryGetValue(name, out var bundle) ? bundle : throw new KeyNotFoundException($"The asset manifest has no bundle '{name}'.");

    /// <summary>The delta list that sets every downloadable-content bundle of this manifest.</summary>
    public List<object?> ConvertInDelta()
    {
        var delta = new List<object?>();
        foreach (var bundle in Bundles.Values)
        {
            if (!bundle.IsDLC)
            {
                continue;
            }

            var prefix = "bundles." + bundle.Name;
            delta.Add(new List<object?> { prefix + ".name", bundle.Name });
            delta.Add(new List<object?> { prefix + ".type_hash", bundle.TypeHash });
            delta.Add(new List<object?> { prefix + ".file_hash", bundle.FileHash });
            delta.Add(new List<object?> { prefix + ".crc", "0" });
            delta.Add(new List<object?> { prefix + ".dependencies", bundle.Dependencies.Cast<object?>().ToList() });
            delta.Add(new List<object?> { prefix + ".assets", bundle.Assets.Cast<object?>().ToList() });
        }

        return delta;
    }

    /// <summary>One bundle of the manifest.</summary>
    public sealed class BundleManifest
    {
        public BundleManifest()
        {
        }

        public BundleManifest(string name, IEnumerable<string> dependencies, IEnumerable<string> assets)
        {
            Name = name;
            Dependencies = [.. dependencies];
            Assets = [.. assets];
        }

        [JsonProperty("name")]
        public string Name { get; set; } = "";

        [JsonProperty("dependencies")]
        public string[] Dependencies { get; set; } = [];

        /// <summary>File names without folder.</summary>
        [JsonProperty("assets")]
        public List<string> Assets { get; set; } = [];

        /// <summary>Lower-case MD5 of the bundle file; names the file on the server and on the device.</summary>
        [JsonProperty("file_hash")]
        public string FileHash { get; set; } = "";

        [JsonProperty("type_hash")]
        public string TypeHash { get; set; } = "";

        /// <summary>When set, replaces "v" and the application version in the download address.</summary>
        [JsonProperty("url")]
        public string Url { get; set; } = "";

        [JsonProperty("is_dlc")]
        public bool IsDLC { get; set; }

        [JsonProperty("was_downloaded")]
        public bool WasDownloaded { get; set; }
    }
}
