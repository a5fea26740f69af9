namespace Game.Core.Frame.Assets;

/// <summary>What <c>AssetService.LoadAssetAsync</c> hands back: the asset once loaded, and the delivery.</summary>
public interface AsyncAssetRequest
{
    object? Asset { get; set; }

    string AssetPath { get; }

    Type AssetType { get; }

    void InvokeCallback();
}

/// <summary>A request for an asset of type <typeparamref name="T"/>.</summary>
public sealed class AsyncAssetRequest<T> : AsyncAssetRequest where T : class
{
    public AsyncAssetRequest(string assetPath, Action<T?>? callback)
    {
        ArgumentNullException.ThrowIfNull(assetPath);
        AssetPath = assetPath;
        Callback = callback;
    }

    public object? Asset { get; set; }

    public Action<T?>? Callback { get; set; }

    public string AssetPath { get; }

    public Type AssetType => typeof(T);

    /// <summary>Calls back with the asset, or with null when it is not a <typeparamref name="T"/>.</summary>
    public void InvokeCallback() => Callback?.Invoke(Asset as T);
}
