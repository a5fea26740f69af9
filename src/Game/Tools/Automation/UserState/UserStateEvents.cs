using Game.Tools.Automation.Companion;
using Game.Tools.Automation.Transport;

namespace Game.Tools.Automation.UserState;

/// <summary>Carries the state document as sent.</summary>
public sealed class SetUserStateDeltaCommand : CommandEvent<string>;

/// <summary>The player-state server's commands, one registry per engine so engines side by side stay apart.</summary>
public sealed class UserStateEvents
{
    public static UserStateEvents Instance => For(EngineRuntime.Current);

    public SetUserStateDeltaCommand SetUserStateDelta { get; } = new();

    public UnknownStringCommand UnknownString { get; } = new();

    public static UserStateEvents For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new UserStateEvents());
    }
}
