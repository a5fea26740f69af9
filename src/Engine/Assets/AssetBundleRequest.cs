using Engine.Scenes;

namespace Engine.Assets;

/// <summary>An asynchronous load of one asset from a bundle; done in a later frame.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    /// <summary>The loaded asset once done; null when the bundle has none of that name and type.</summary>
    public object? asset { get; internal set; }
}

/// <summary>An asynchronous load of a bundle file; done in a later frame, with <see cref="assetBundle"/> null on failure.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    public AssetBundle? assetBundle { get; internal set; }
}
