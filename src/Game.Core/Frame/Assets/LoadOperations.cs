namespace Game.Core.Frame.Assets;

/// <summary>Loads a bundle file; the file is resolved when the operation begins, after what it waited for.</summary>
public sealed class LoadAssetBundleOperation(EngineRuntime runtime, Func<string?> resolvePath, Action<AssetBundle?> callback)
    : BaseAssetOperation
{
    private AssetBundleCreateRequest? request;

    protected override void BeginOperation()
    {
        if (resolvePath() is { } path)
        {
            request = AssetBundle.LoadFromFileAsync(runtime, path);
        }
    }

    protected override bool UpdateOperation() => request is { isDone: false };

    protected override void CompleteOperation() => callback(request?.assetBundle);
}

/// <summary>Loads one asset from a bundle that is loaded when the operation begins; null without the bundle.</summary>
public sealed class LoadBundleAssetOperation(AsyncAssetRequest request, string bundleName, Func<string, AssetBundle?> getBundle)
    : BaseAssetOperation
{
    private AssetBundleRequest? load;

    public string BundleName => bundleName;

    protected override void BeginOperation()
    {
        var path = request.AssetPath;
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (getBundle(bundleName) is { IsUnloaded: false } bundle)
        {
            load = bundle.LoadAssetAsync(name, request.AssetType);
        }
    }

    protected override bool UpdateOperation() => load is { isDone: false };

    protected override void CompleteOperation()
    {
        request.Asset = load?.asset;
        request.InvokeCallback();
    }
}

/// <summary>Loads a built-in resource.</summary>
public sealed class LoadResourcesAssetOperation(AsyncAssetRequest request) : BaseAssetOperation
{
    private ResourceRequest? load;

    protected override void BeginOperation() => load = Resources.LoadAsync(request.AssetPath, request.AssetType);

    protected override bool UpdateOperation() => load is { isDone: false };

    protected override void CompleteOperation()
    {
        request.Asset = load?.asset;
        request.InvokeCallback();
    }
}

/// <summary>Delivers nothing on its first poll.</summary>
public sealed class LoadDatabaseAssetOperation(AsyncAssetRequest request) : BaseAssetOperation
{
    protected override void BeginOperation()
    {
    }

    protected override bool UpdateOperation() => false;

    protected override void CompleteOperation() => request.InvokeCallback();
}

/// <summary>Completes on its first poll, calling back when a callback is set.</summary>
public sealed class NullOperation(Action? callback = null) : BaseAssetOperation
{
    protected override void BeginOperation()
    {
    }

    protected override bool UpdateOperation() => false;

    protected override void CompleteOperation() => callback?.Invoke();
}
