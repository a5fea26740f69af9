/*
 * Keeps an engine's advertising platform in a slot held as a runtime feature, filled with a
 * MediationBridgeService when Of finds no slot.
 */
using Engine.Core;
using Game.Ads.StandIns;

namespace Game.Ads;

/// <summary>The advertising platform of an engine: the one the program installs, else the stand-in.</summary>
public static class AdvertisingPlatform
{
    public static IAdvertisingPlatform Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new Slot { Platform = new MediationBridgeService(r) }).Platform;
    }

    /// <summary>
    /// The factory here leaves the slot empty, so installing first builds no bridge service;
    /// installing later replaces what Of returns from then on.
    /// </summary>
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
