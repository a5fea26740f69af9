namespace Game.Core.Frame.Config;

/// <summary>What feature services ask of the asset bundles they need.</summary>
public static class ServicesToolsExtensionMethods
{
    /// <summary>
    /// Whether every named bundle is ready, tested in order up to the first that is not; no names is true. Without
    /// an asset service no bundle is ready.
    /// </summary>
    public static bool AreAllRequiredBundlesReady<T>(this T source, string[] requiredBundles)
    {
        ArgumentNullException.ThrowIfNull(requiredBundles);
        if (requiredBundles.Length == 0)
        {
            return true;
        }

        var assets = GlobalState.AssetService;
        foreach (var bundle in requiredBundles)
        {
            if (assets?.IsBundleReady(bundle) != true)
            {
                return false;
            }
        }

        return true;
    }
}
