namespace Game.Core.Frame.Assets;

/// <summary>
/// The one way game code loads an authored asset by name: from the manifest's bundles or the built-in
/// resources. A full built-in resource path wins; otherwise the path's file name is looked up, bundles first.
/// </summary>
public interface AssetService : SharedService
{
    /// <summary>Raised with the path when a load starts, before its source is resolved.</summary>
    event Action<string>? OnLoadStart;

    /// <summary>Raised with the path when a load has its asset (an asynchronous one before the caller's callback).</summary>
    event Action<string>? OnLoadEnd;

    event Action<float>? OnProgress;

    /// <summary>Raised when the asynchronous loads in flight have all finished.</summary>
    event Action? OnComplete;

    float Progress { get; }

    bool IsLoading { get; }

    AssetBundleSource AssetBudleSource { get; }

    void UnloadUnusedAssets();

    bool IsValidPath(string path);

    /// <summary>The asset now; null, with a logged error, when it cannot be loaded.</summary>
    T? LoadAsset<T>(string assetPath) where T : class;

    AsyncAssetRequest? LoadAssetAsync<T>(string assetPath) where T : class;

    /// <summary>Loads over frames; on failure the callback gets null at once and the result is null.</summary>
    AsyncAssetRequest? LoadAssetAsync<T>(string assetPath, Action<T?>? callback) where T : class;

    AssetBundle? GetBundle(string name);

    void LoadBundle(string name);

    void LoadBundleAsync(string name);

    void UnloadBundle(string name);

    /// <summary>Whether the file that holds the asset is on the device.</summary>
    bool AssetBundleExistFor(string assetPath);

    /// <summary>Whether a feature bundle (by its name or "dlc-" and its name) can be used.</summary>
    bool IsBundleReady(string bundleName);

    bool IsAssetOnDLC(string assetPath);
}
