namespace Engine.Assets;

/// <summary>
/// The built-in resources of one engine: files under the streaming folder, found by path without extension and
/// by type, decoded once and shared. Loaded assets stay until unused assets are unloaded; then those that nothing
/// else holds are dropped and their backend copies freed. The shipped folder does not change while the game runs:
/// each of its folders is listed once, and where a path and type lead, a file or nothing, is remembered.
/// </summary>
internal sealed class ResourceStore
{
    // File names compare as the platform's usual file system does.
    private static readonly StringComparer FileNames =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

    private readonly EngineRuntime runtime;
    private readonly Dictionary<(string File, Type Produces), Cached> cache = [];
    private readonly Dictionary<(string Path, Type Requested), Place> places = [];
    private readonly Dictionary<string, HashSet<string>> folders = new(FileNames);
    private int decodersSeen;

    private ResourceStore(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Scenes.UnusedAssetsUnloading += DropUnused;
    }

    public static ResourceStore Of(EngineRuntime runtime) => runtime.GetFeature(static r => new ResourceStore(r));

    /// <summary>How many assets are cached (alive or waiting for the next unload).</summary>
    public int CachedCount => cache.Count;

    /// <summary>Folder listings and file reads so far: once every folder asked for is listed, only first loads read.</summary>
    public int FileSystemCalls { get; private set; }

    public object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        if (Find(path, type) is not { } place)
        {
            return null;
        }

        if (type.IsAssignableFrom(typeof(TemplateAsset)) && runtime.Templates.Contains(place.Relative))
        {
            return new TemplateAsset(runtime, place.Relative);
        }

        if (place.Resolve(this) is not { } file)
        {
            return null;
        }

        var key = (file, place.Decoder!.Produces);
        if (cache.TryGetValue(key, out var cached))
        {
            if (cached.TryGet(out var alive))
            {
                return alive;
            }

            cached.Release?.Invoke();
            cache.Remove(key);
        }

        // The first file that exists is the resource, whether or not it decodes.
        var asset = Decode(place.Decoder, file, AssetPath.FileName(place.Relative), place.Extension);
        if (asset is not null)
        {
            cache[key] = new Cached(asset, BackendAssets.ReleaseLater(asset, runtime));
        }

        return asset;
    }

    /// <summary>A request that loads in a later frame, on the main thread.</summary>
    public ResourceRequest LoadAsync(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        var request = new ResourceRequest(path, type);
        runtime.MainThread.Post(() =>
        {
            request.asset = Load(path, type);
            request.Finish(e => runtime.Log.LogException(e, "a resource request's completion handler"));
        });
        return request;
    }

    private object? Decode(AssetTypes.Decoder decoder, string file, string name, string extension)
    {
        byte[] bytes;
        try
        {
            FileSystemCalls++;
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error("Resources", $"Cannot read the resource '{file}': {e.Message}");
            return null;
        }

        try
        {
            return decoder.Decode(new AssetFile(runtime, name, extension, bytes));
        }
        catch (Exception e)
        {
            runtime.Log.Error("Resources", $"Cannot load the resource '{file}' as {decoder.Produces.Name}: {e.Message}");
            return null;
        }
    }

    // Sounds that are not shipped are asked for on every pop; a path's answer holds until a decoder is registered.
    private Place? Find(string path, Type type)
    {
        var types = AssetTypes.Of(runtime);
        if (types.Count != decodersSeen)
        {
            places.Clear();
            decodersSeen = types.Count;
        }

        if (places.TryGetValue((path, type), out var place))
        {
            return place;
        }

        if (!AssetPath.TryNormalise(path, out var relative, out var error))
        {
            runtime.Log.Error("Resources", $"Refused the resource path '{path}': {error}.");
            return null;
        }

        place = new Place(relative, type);
        places[(path, type)] = place;
        return place;
    }

    private (string File, AssetTypes.Decoder Decoder, string Extension)? Search(string relative, Type type)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(runtime.Options.StreamingAssetsPath));
        foreach (var decoder in AssetTypes.Of(runtime).For(type))
        {
            foreach (var extension in decoder.Extensions)
            {
                var file = Path.GetFullPath(Path.Combine(root, relative + extension));
                if (file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && Listed(file))
                {
                    return (file, decoder, extension);
                }
            }
        }

        return null;
    }

    // Each folder is listed once: its files are what a lookup may find there for the rest of the run.
    private bool Listed(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        if (!folders.TryGetValue(folder, out var names))
        {
            FileSystemCalls++;
            names = new HashSet<string>(FileNames);
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder))
                {
                    names.Add(Path.GetFileName(path));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that is missing or unreadable holds nothing to load.
            }

            folders[folder] = names;
        }

        return names.Contains(Path.GetFileName(file));
    }

    private void DropUnused()
    {
        foreach (var cached in cache.Values)
        {
            cached.LetGo();
        }

        // What nothing outside the cache holds is collected now; the rest is taken back.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        List<(string, Type)>? dead = null;
        foreach (var (key, cached) in cache)
        {
            if (!cached.TakeBack())
            {
                cached.Release?.Invoke();
                (dead ??= []).Add(key);
            }
        }

        foreach (var key in dead ?? [])
        {
            cache.Remove(key);
        }
    }

    /// <summary>Where a requested path and type lead: the file is searched for on first need, then remembered.</summary>
    private sealed class Place(string relative, Type type)
    {
        private bool searched;

        public string Relative { get; } = relative;

        public string? File { get; private set; }

        public AssetTypes.Decoder? Decoder { get; private set; }

        public string Extension { get; private set; } = "";

        public string? Resolve(ResourceStore store)
        {
            if (!searched)
            {
                searched = true;
                if (store.Search(Relative, type) is { } found)
                {
                    (File, Decoder, Extension) = found;
                }
            }

            return File;
        }
    }

    private sealed class Cached(object asset, Action? release)
    {
        private readonly WeakReference<object> weak = new(asset);
        private object? strong = asset;

        public Action? Release { get; } = release;

        public bool TryGet(out object asset)
        {
            if (strong is not null)
            {
                asset = strong;
                return true;
            }

            return weak.TryGetTarget(out asset!);
        }

        public void LetGo() => strong = null;

        public bool TakeBack()
        {
            if (weak.TryGetTarget(out var asset))
            {
                strong = asset;
                return true;
            }

            return false;
        }
    }
}
