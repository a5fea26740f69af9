namespace Engine.Assets;

/// <summary>
/// A loaded asset bundle: a folder or a zip archive of asset files, each found by its file name without
/// extension (ignoring case) and the requested type (see <see cref="AssetTypes"/>). An asset loaded twice is the
/// same object. Main thread only.
/// </summary>
public sealed partial class AssetBundle
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<(BundleEntry Entry, Type Produces), object> loaded = [];
    private BundleContents? contents;

    private AssetBundle(EngineRuntime runtime, string name, string? key, BundleContents contents)
    {
        this.runtime = runtime;
        this.name = name;
        Key = key;
        this.contents = contents;
    }

    /// <summary>The file or folder name without extension; empty for a bundle loaded from memory.</summary>
    public string name { get; }

    /// <summary>True once <see cref="Unload"/> ran; the bundle then loads nothing more.</summary>
    public bool IsUnloaded => contents is null;

    /// <summary>The full path it was loaded from; null from memory.</summary>
    internal string? Key { get; }

    /// <summary>Every asset name, sorted.</summary>
    public string[] GetAllAssetNames() => [.. Contents.Names.Order(StringComparer.OrdinalIgnoreCase)];

    /// <summary>Whether the bundle has an asset of that name, of any type.</summary>
    public bool Contains(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Find(name, out _, out _);
    }

    public T? LoadAsset<T>(string name) where T : class => (T?)LoadAsset(name, typeof(T));

    /// <summary>
    /// The asset of that name made as <paramref name="type"/>; null when the bundle has none. A path or an
    /// extension in the name is allowed: "Popups/Shop.png" finds the file "Shop.png".
    /// </summary>
    public object? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        var files = Contents;
        if (!Find(name, out var entries, out var extension))
        {
            return null;
        }

        foreach (var decoder in AssetTypes.Of(runtime).For(type))
        {
            foreach (var entry in entries)
            {
                if ((extension is not null && entry.Extension != extension) || !decoder.Extensions.Contains(entry.Extension))
                {
                    continue;
                }

                if (loaded.TryGetValue((entry, decoder.Produces), out var asset))
                {
                    return asset;
                }

                asset = Decode(files, entry, decoder);
                if (asset is not null)
                {
                    loaded[(entry, decoder.Produces)] = asset;
                }

                return asset;
            }
        }

        return null;
    }

    public AssetBundleRequest LoadAssetAsync<T>(string name) where T : class => LoadAssetAsync(name, typeof(T));

    /// <summary>Loads the asset in a later frame; null then when the bundle was unloaded meanwhile.</summary>
    public AssetBundleRequest LoadAssetAsync(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        _ = Contents;
        var request = new AssetBundleRequest();
        runtime.MainThread.Post(() =>
        {
            request.asset = IsUnloaded ? null : LoadAsset(name, type);
            request.Finish(e => runtime.Log.LogException(e, "an asset request's completion handler"));
        });
        return request;
    }

    /// <summary>
    /// Closes the bundle so that its file can be loaded again. Assets loaded from it stay usable unless
    /// <paramref name="unloadAllLoadedObjects"/>, which also frees their backend copies (textures, sounds).
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (contents is null)
        {
            return;
        }

        contents.Dispose();
        contents = null;
        BundleRegistry.Of(runtime).Loaded.Remove(this);
        if (unloadAllLoadedObjects)
        {
            foreach (var asset in loaded.Values)
            {
                BackendAssets.UnloadNow(asset, runtime);
            }
        }

        loaded.Clear();
    }

    public override string ToString() => name.Length == 0 ? "(bundle from memory)" : name;

    private BundleContents Contents => contents
        ?? throw new InvalidOperationException($"The asset bundle '{this}' has been unloaded.");

    private bool Find(string name, out List<BundleEntry> entries, out string? extension)
    {
        var files = Contents;
        extension = null;
        var fileName = AssetPath.FileName(name);
        if (files.TryGet(fileName, out entries))
        {
            return true;
        }

        var dot = fileName.LastIndexOf('.');
        if (dot > 0 && files.TryGet(fileName[..dot], out entries))
        {
            var wanted = fileName[dot..].ToLowerInvariant();
            extension = wanted;
            return entries.Exists(e => e.Extension == wanted);
        }

        return false;
    }

    private object? Decode(BundleContents files, BundleEntry entry, AssetTypes.Decoder decoder)
    {
        try
        {
            var bytes = files.Read(entry);
            return decoder.Decode(new AssetFile(runtime, entry.Name, entry.Extension, bytes));
        }
        catch (Exception e)
        {
            runtime.Log.Error("AssetBundle", $"Cannot load '{entry.Name}{entry.Extension}' from the bundle '{this}' as {decoder.Produces.Name}: {e.Message}");
            return null;
        }
    }
}
