namespace Game.Core.Ads;

/// <summary>The advertising platform of an engine: the ad SDKs over the plug-in registered with the native bridge, unless a tool or test installs another.</summary>
public static class AdvertisingPlatform
{
    public static IAdvertisingPlatform Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new Slot { Platform = new AdNetworkPlatform(r) }).Platform;
    }

    public static void Install(EngineRuntime runtime, IAdvertisingPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(platform);
        runtime.GetFeature(static _ => new Slot()).Platform = platform;
    }

    private sealed class Slot
    {
        public IAdvertisingPlatform Platform = null!;
    }
}
