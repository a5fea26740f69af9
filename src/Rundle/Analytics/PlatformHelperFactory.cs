using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Analytics;

/// <summary>Picks the platform helper of the running platform; inside the engine's editor always the OSX one.</summary>
public static class PlatformHelperFactory
{
    public static PlatformHelper CreatePlatformHelper(
        Environment env, SystemServices system, StateManager stateMgr, Network net, ClientInformation info, Persistence persistence)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system.isEditor())
        {
            return new OSXPlatformHelper(env, system, stateMgr, net, info, persistence);
        }

        return system.DeviceInfo.Platform switch
        {
            Platform.StandaloneWindows => new WindowsPlatformHelper(env, system, stateMgr, net, info, persistence),
            Platform.StandaloneOSX => new OSXPlatformHelper(env, system, stateMgr, net, info, persistence),
            Platform.StandaloneLinux => new LinuxPlatformHelper(env, system, stateMgr, net, info, persistence),
            // The phone and browser helpers are not part of this build: those platforms report the desktop facts
            // under their own platform name, so the client still runs there.
            Platform.iOS or Platform.Android or Platform.Web => new DesktopFormPlatformHelper(
                system.DeviceInfo.Platform.ToString(), env, system, stateMgr, net, info, persistence),
            _ => throw new APIError("Can't create PlatformHelper"),
        };
    }
}
