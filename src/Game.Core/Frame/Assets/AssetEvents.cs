namespace Game.Core.Frame.Assets;

/// <summary>Sent after every finished bundle download.</summary>
public sealed class AssetBundleDownloadedEvent(string bundleName, bool successful) : GameEvent
{
    public string BundleName { get; } = bundleName;

    public bool Successful { get; } = successful;
}

/// <summary>Sent when a manifest reload and the downloads it started are done.</summary>
public sealed class OnReloadManifestEvent : GameEvent;
