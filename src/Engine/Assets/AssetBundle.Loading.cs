namespace Engine.Assets;

public sealed partial class AssetBundle
{
    /// <summary>
    /// Loads a bundle from a folder or a zip file. Null, with a logged error, when there is nothing there, the file
    /// is not a zip archive, or the same file is already loaded (unload that one first). A file whose asynchronous
    /// load has not ended yet is opened now, and that load delivers the same bundle.
    /// </summary>
    public static AssetBundle? LoadFromFile(string path) => LoadFromFile(EngineRuntime.Current, path);

    /// <inheritdoc cref="LoadFromFile(string)"/>
    public static AssetBundle? LoadFromFile(EngineRuntime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(path);
        if (!TryKey(runtime, path, out var key))
        {
            return null;
        }

        var registry = BundleRegistry.Of(runtime);

        // Asked for now while an asynchronous load waits its frame: opened at once, and that load hands over this bundle.
        if (registry.Pending.Remove(key))
        {
            return Open(runtime, path, key);
        }

        if (registry.IsTaken(key))
        {
            LogAlreadyLoaded(runtime, path);
            return null;
        }

        return Open(runtime, path, key);
    }

    /// <summary>Loads a bundle file in a later frame; the request's bundle is null when the load failed.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => LoadFromFileAsync(EngineRuntime.Current, path);

    /// <inheritdoc cref="LoadFromFileAsync(string)"/>
    public static AssetBundleCreateRequest LoadFromFileAsync(EngineRuntime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(path);
        var request = new AssetBundleCreateRequest();
        var registry = BundleRegistry.Of(runtime);
        string? reserved = null;
        if (TryKey(runtime, path, out var key))
        {
            if (registry.IsTaken(key))
            {
                LogAlreadyLoaded(runtime, path);
            }
            else
            {
                // Held from now on, so that a second load of the same file is refused before this one ends.
                registry.Pending.Add(key);
                reserved = key;
            }
        }

        runtime.MainThread.Post(() =>
        {
            if (reserved is not null)
            {
                request.assetBundle = registry.Pending.Remove(reserved)
                    ? Open(runtime, path, reserved)
                    : registry.Loaded.Find(b => b.Key == reserved);
            }

            request.Finish(e => runtime.Log.LogException(e, "a bundle request's completion handler"));
        });
        return request;
    }

    /// <summary>Loads a bundle from the bytes of a zip archive; null, with a logged error, when they are not one.</summary>
    public static AssetBundle? LoadFromMemory(byte[] binary) => LoadFromMemory(EngineRuntime.Current, binary);

    /// <inheritdoc cref="LoadFromMemory(byte[])"/>
    public static AssetBundle? LoadFromMemory(EngineRuntime runtime, byte[] binary)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(binary);
        var zip = ZipContents.TryOpen(binary, runtime.Log, "(memory)", out var error);
        if (zip is null)
        {
            runtime.Log.Error("AssetBundle", $"The bytes given are not an asset bundle: {error}");
            return null;
        }

        return Register(runtime, new AssetBundle(runtime, "", null, zip));
    }

    /// <summary>The bundles loaded and not unloaded, in loading order.</summary>
    public static AssetBundle[] GetAllLoadedAssetBundles() => GetAllLoadedAssetBundles(EngineRuntime.Current);

    /// <inheritdoc cref="GetAllLoadedAssetBundles()"/>
    public static AssetBundle[] GetAllLoadedAssetBundles(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return [.. BundleRegistry.Of(runtime).Loaded];
    }

    private static AssetBundle? Open(EngineRuntime runtime, string path, string key)
    {
        var name = Path.GetFileNameWithoutExtension(key);
        try
        {
            if (Directory.Exists(key))
            {
                return Register(runtime, new AssetBundle(runtime, name, key, new DirectoryContents(key, runtime.Log, name)));
            }

            if (!File.Exists(key))
            {
                runtime.Log.Error("AssetBundle", $"No asset bundle at '{path}'.");
                return null;
            }

            var zip = ZipContents.TryOpen(File.ReadAllBytes(key), runtime.Log, name, out var error);
            if (zip is null)
            {
                runtime.Log.Error("AssetBundle", $"The file '{path}' is not an asset bundle: {error}");
                return null;
            }

            return Register(runtime, new AssetBundle(runtime, name, key, zip));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error("AssetBundle", $"Cannot read the asset bundle '{path}': {e.Message}");
            return null;
        }
    }

    private static AssetBundle Register(EngineRuntime runtime, AssetBundle bundle)
    {
        BundleRegistry.Of(runtime).Loaded.Add(bundle);
        return bundle;
    }

    private static bool TryKey(EngineRuntime runtime, string path, out string key)
    {
        key = "";
        try
        {
            if (path.Length > 0)
            {
                key = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
                return true;
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
        }

        runtime.Log.Error("AssetBundle", $"'{path}' is not a path to an asset bundle.");
        return false;
    }

    private static void LogAlreadyLoaded(EngineRuntime runtime, string path) =>
        runtime.Log.Error("AssetBundle", $"The asset bundle at '{path}' is already loaded; unload it before loading it again.");
}
