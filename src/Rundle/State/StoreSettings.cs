namespace RundleSdk.State;

/// <summary>
/// Settings of the on-device store: the game server's two production domains, between which a move of the
/// configured server URL keeps the store (any other move of host resets it).
/// </summary>
public static class StoreSettings
{
    public const string FormerProductionDomain = Net.RundleHosts.FormerDomain;

    public const string CurrentProductionDomain = Net.RundleHosts.CurrentDomain;
}
