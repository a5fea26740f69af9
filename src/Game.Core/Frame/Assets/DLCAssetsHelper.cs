namespace Game.Core.Frame.Assets;

/// <summary>Checks before feature services show art from bundles that may still have to be downloaded.</summary>
public static class DLCAssetsHelper
{
    /// <summary>
    /// True when every asset's bundle file is on the device; each one found starts loading, and the check stops
    /// at the first missing one without starting loads for the rest.
    /// </summary>
    public static bool VerifyDownloadedAssets(string[] assetsToVerify)
    {
        ArgumentNullException.ThrowIfNull(assetsToVerify);
        var assets = AssetManager.Instance;
        foreach (var path in assetsToVerify)
        {
            if (!assets.AssetBundleExistFor(path))
            {
                return false;
            }

            try
            {
                assets.LoadAssetAsync<Sprite>(path, static _ => { });
            }
            catch (Exception)
            {
                return false;
            }
        }

        return true;
    }
}
