using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// The built-in resources of one engine: files under the streaming folder, found by path without extension and
/// by type, decoded once and shared. Loaded assets stay until unused assets are unloaded; then those that nothing
/// else holds are dropped and their backend copies freed.
/// </summary>
internal sealed class ResourceStore
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<(string File, Type Produces), Cached> cache = [];

    private ResourceStore(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Scenes.UnusedAssetsUnloading += DropUnused;
    }

    public static ResourceStore Of(EngineRuntime runtime) => runtime.GetFeature(static r => new ResourceStore(r));

    /// <summary>How many assets are cached (alive or waiting for the next unload).</summary>
    public int CachedCount => cache.Count;

    public object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        if (!AssetPath.TryNormalise(path, out var relative, out var error))
        {
            runtime.Log.Error("Resources", $"Refused the resource path '{path}': {error}.");
            return null;
        }

        if (type.IsAssignableFrom(typeof(TemplateAsset)) && runtime.Templates.Contains(relative))
        {
            return new TemplateAsset(runtime, relative);
        }

        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(runtime.Options.StreamingAssetsPath));
        foreach (var decoder in AssetTypes.Of(runtime).For(type))
        {
            foreach (var extension in decoder.Extensions)
            {
                var file = Path.GetFullPath(Path.Combine(root, relative + extension));
                if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file))
                {
                    continue;
                }

                var key = (file, decoder.Produces);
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
                var asset = Decode(decoder, file, AssetPath.FileName(relative), extension);
                if (asset is not null)
                {
                    cache[key] = new Cached(asset, BackendAssets.ReleaseLater(asset, runtime));
                }

                return asset;
            }
        }

        return null;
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
