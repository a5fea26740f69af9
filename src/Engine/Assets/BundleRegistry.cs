namespace Engine.Assets;

/// <summary>The bundles one engine has loaded, and the files whose asynchronous load is under way.</summary>
internal sealed class BundleRegistry
{
    public List<AssetBundle> Loaded { get; } = [];

    /// <summary>Full paths being loaded asynchronously: a second load of one of them is refused at once.</summary>
    public HashSet<string> Pending { get; } = new(StringComparer.Ordinal);

    public static BundleRegistry Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new BundleRegistry());

    public bool IsTaken(string key) => Pending.Contains(key) || Loaded.Exists(b => b.Key == key);
}
