namespace RundleSdk.Crm.V3;

/// <summary>The service "rundle.crm.v3.AssetManager": brings the files of a message's asset bundle onto the device.</summary>
public interface AssetManager
{
    /// <summary>Makes the named files available; returns at once.</summary>
    void LoadAssets(IReadOnlyList<string> assets);

    /// <summary>The URL under which a popup loads the asset; null when it has none.</summary>
    string? resolvePath(string pathname);
}
