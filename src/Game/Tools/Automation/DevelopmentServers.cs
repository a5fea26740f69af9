using Game.Tools.Automation.Companion;
using Game.Tools.Automation.Driver;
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
    public const int AutomationPort = 13000;

    public static void Register(EngineRuntime runtime) => Register(runtime, CompanionPort, UserStatePort, AutomationPort);

    /// <summary>Before the engine starts; ports of 0 let the system pick (tests).</summary>
    public static void Register(EngineRuntime runtime, int companionPort, int userStatePort, int automationPort = 0)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!runtime.Options.DevelopmentBuild)
        {
            return;
        }

        runtime.AddStartupHook(() => Create(runtime, companionPort, userStatePort, automationPort));
    }

    private static void Create(EngineRuntime runtime, int companionPort, int userStatePort, int automationPort)
    {
        var host = new SceneObject(runtime, ObjectName);
        host.DontDestroyOnLoad();
        host.AddComponent<CompanionServiceDriver>().socketPortNumber = companionPort;
        host.AddComponent<UserStateService>().socketPortNumber = userStatePort;
        CreateAutomation(runtime, automationPort);
    }

    /// <summary>The driver replies through the object of the wrapper's name, so both live on it for the whole run.</summary>
    private static void CreateAutomation(EngineRuntime runtime, int port)
    {
        var host = new SceneObject(runtime, AltEngineDriver.WrapperObjectName);
        host.DontDestroyOnLoad();
        var wrapper = host.AddComponent<AutomationWrapper>();
        wrapper.socketPortNumber = port;
        wrapper.altEngineDriver = host.AddComponent<AltEngineDriver>();
    }
}
