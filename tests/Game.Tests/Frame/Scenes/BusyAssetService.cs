using Engine.Assets;
using Game.Core.Frame.Assets;

namespace Game.Tests.Frame.Scenes;

/// <summary>
/// An asset service whose only uses are to say whether it is busy, when it is done, which bundles are ready, and
/// to hold asynchronous loads until the test answers them.
/// </summary>
internal sealed class BusyAssetService : AssetService
{
    public event Action<string>? OnLoadStart { add { } remove { } }

    public event Action<string>? OnLoadEnd { add { } remove { } }

    public event Action<float>? OnProgress { add { } remove { } }

    public event Action? OnComplete;

    public bool IsLoading { get; set; }

    public float Progress => IsLoading ? 0f : 1f;

    /// <summary>The pending loads are done: no longer busy, and the completion is told.</summary>
    public void Complete()
    {
        IsLoading = false;
        OnComplete?.Invoke();
    }

    public AssetBundleSource AssetBudleSource => throw new NotSupportedException();

    public void UnloadUnusedAssets()
    {
    }

    /// <summary>The paths <see cref="IsValidPath"/> knows; none unless a test adds them, so a test can hand out an asset before the build knows it.</summary>
    public HashSet<string> ValidPaths { get; } = [];

    public bool IsValidPath(string path) => ValidPaths.Contains(path);

    /// <summary>Whether <see cref="LoadAsset{T}"/> hands out the built-in resources instead of nothing.</summary>
    public bool LoadsResources { get; set; }

    /// <summary>Assets the test hands out by path, ahead of the built-in resources.</summary>
    public Dictionary<string, object> Shipped { get; } = [];

    public T? LoadAsset<T>(string assetPath) where T : class =>
        Shipped.TryGetValue(assetPath, out var asset) ? asset as T : LoadsResources ? Engine.Assets.Resources.Load<T>(assetPath) : null;

    public AsyncAssetRequest? LoadAssetAsync<T>(string assetPath) where T : class => null;

    /// <summary>The asynchronous loads asked for and not answered yet, by path; answering calls the caller back.</summary>
    public Dictionary<string, Action<object?>> PendingLoads { get; } = [];

    /// <summary>Whether an asynchronous load answers at once, from the shipped assets or the built-in resources.</summary>
    public bool AnswersAtOnce { get; set; }

    /// <summary>Whether an asynchronous load fails at once, calling back with nothing before the request returns.</summary>
    public bool FailsAtOnce { get; set; }

    public AsyncAssetRequest? LoadAssetAsync<T>(string assetPath, Action<T?>? callback) where T : class
    {
        if (FailsAtOnce)
        {
            callback?.Invoke(null);
        }
        else if (AnswersAtOnce)
        {
            callback?.Invoke(LoadAsset<T>(assetPath) ?? Engine.Assets.Resources.Load<T>(assetPath));
        }
        else if (callback is not null)
        {
            PendingLoads[assetPath] = asset => callback(asset as T);
        }

        return null;
    }

    public AssetBundle? GetBundle(string name) => null;

    public void LoadBundle(string name)
    {
    }

    public void LoadBundleAsync(string name)
    {
    }

    public void UnloadBundle(string name)
    {
    }

    /// <summary>Whether every bundle file counts as on the device; a shipped asset always does.</summary>
    public bool BundlesOnDevice { get; set; }

    public bool AssetBundleExistFor(string assetPath) => BundlesOnDevice || Shipped.ContainsKey(assetPath);

    public HashSet<string> ReadyBundles { get; } = [];

    public bool IsBundleReady(string bundleName) => ReadyBundles.Contains(bundleName);

    public bool IsAssetOnDLC(string assetPath) => false;
}
