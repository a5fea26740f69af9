namespace Game.Core.Frame.Assets;

/// <summary>A place assets are loaded from: the manifest's bundles or the built-in resources.</summary>
public interface AssetSource
{
    bool Contains(string assetPath);

    T? LoadImmediate<T>(string assetPath) where T : class;

    AsyncAssetRequest LoadAsync<T>(string assetPath, Action<T?>? callback) where T : class;

    void UnloadUnsed();

    /// <summary>Whether the file that holds the asset is on the device.</summary>
    bool CheckIfBundleExistsForImage(string assetPath);

    bool CheckIfAssetIsOnManifest(string assetPath, AssetManifest manifest);
}

/// <summary>The reference-counted bundle table, by bundle name.</summary>
public interface AssetBundleSource
{
    Engine.Assets.AssetBundle? GetBundle(string name);

    /// <summary>Loads the bundle at once and holds one more reference until <see cref="UnloadBundle"/>.</summary>
    void LoadBundle(string name);

    /// <summary>Loads the bundle over frames and holds one more reference until <see cref="UnloadBundle"/>.</summary>
    void LoadBundleAsync(string name);

    /// <summary>Drops one reference; a bundle nobody holds is unloaded a second or more later.</summary>
    void UnloadBundle(string name);

    bool Exist(string name);

    bool IsDLC(string name);
}
