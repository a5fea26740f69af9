using System.Text.RegularExpressions;

namespace Game.Core.Frame.Assets;

/// <summary>A folder of bundle files named bundle name, "_" and file hash, indexed by bundle name.</summary>
public abstract class AssetBundleDirectory(string basePath)
{
    protected readonly Dictionary<string, string> bundles = [];

    public string BasePath { get; } = basePath;

    public string? GetHash(string name) => bundles.GetValueOrDefault(name);

    public string? GetPath(string name) => GetHash(name) is { } hash ? GetPath(name, hash) : null;

    /// <summary>The file when the index holds exactly that hash for the name; otherwise null.</summary>
    public string? GetPath(string name, string? fileHash) =>
        fileHash is not null && bundles.TryGetValue(name, out var indexed) && indexed == fileHash
            ? Path.Combine(BasePath, string.Format(CultureInfo.InvariantCulture, "{0}_{1}", name, fileHash))
            : null;

    public abstract void Delete(string name);

    public abstract void Refresh();
}

/// <summary>The download folder in persistent storage; its index is read from the files it holds.</summary>
public sealed partial class AssetBundleDataDirectory(string basePath, EngineLog log) : AssetBundleDirectory(basePath)
{
    /// <summary>Only files of this shape are indexed; anything else there is neither used nor deleted.</summary>
    [GeneratedRegex("^(.+)_([0-9a-z]{32})$")]
    public static partial Regex NameMatch();

    public override void Delete(string name)
    {
        if (GetPath(name) is { } path && File.Exists(path))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error(nameof(AssetBundleDataDirectory), $"Cannot delete the old bundle file '{path}': {e.Message}");
            }
        }
    }

    public override void Refresh()
    {
        bundles.Clear();
        try
        {
            Directory.CreateDirectory(BasePath);
            foreach (var file in Directory.EnumerateFiles(BasePath))
            {
                var match = NameMatch().Match(Path.GetFileName(file));
                if (match.Success && AssetManifest.IsSafeBundleName(match.Groups[1].Value))
                {
                    bundles[match.Groups[1].Value] = match.Groups[2].Value;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error(nameof(AssetBundleDataDirectory), $"Cannot read the bundle folder '{BasePath}': {e.Message}");
        }
    }
}

/// <summary>The bundles shipped with the game; its index is the built-in manifest, never the folder.</summary>
public sealed class AssetBundleStreamingDirectory : AssetBundleDirectory
{
    private readonly EngineLog log;

    public AssetBundleStreamingDirectory(string basePath, EngineLog log, AssetManifest shipped)
        : base(basePath)
    {
        this.log = log;
        foreach (var bundle in shipped.Bundles.Values)
        {
            bundles[bundle.Name] = bundle.FileHash;
        }
    }

    public override void Delete(string name) =>
        log.Error(nameof(AssetBundleStreamingDirectory), "Delete should not be called on AssetBundleStreaminDirectory");

    public override void Refresh() =>
        log.Error(nameof(AssetBundleStreamingDirectory), "Refresh should not be called on AssetBundleStreaminDirectory");
}
