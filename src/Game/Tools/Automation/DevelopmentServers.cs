using Engine.Core;
using Game.Tools.Automation.Companion;
using Game.Tools.Automation.UserState;

namespace Game.Tools.Automation;

/// <summary>
/// The development socket servers, on one scene object made at start-up that survives scene loads. Release runs
/// make nothing, so no port opens; a port already taken is logged and its server stays idle.
/// </summary>
public static class DevelopmentServers
{
    public const string ObjectName = "DevelopmentServers";
    public const int CompanionPort = 15000;
    public const int UserStatePort = 17000;

    public static void Register(EngineRuntime runtime) => Register(runtime, CompanionPort, UserStatePort);

    /// <summary>Before the engine starts; ports of 0 let the system pick (tests).</summary>
    public static void Register(EngineRuntime runtime, int companionPort, int userStatePort)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!runtime.Options.DevelopmentBuild)
        {
            return;
        }

        runtime.AddStartupHook(() => Create(runtime, companionPort, userStatePort));
    }

    private static void Create(EngineRuntime runtime, int companionPort, int userStatePort)
    {
        var host = new SceneObject(runtime, ObjectName);
        host.DontDestroyOnLoad();
        host.AddComponent<CompanionServiceDriver>().socketPortNumber = companionPort;
        host.AddComponent<UserStateService>().socketPortNumber = userStatePort;

        // The automation wrapper and its driver join the servers here.
    }
}
