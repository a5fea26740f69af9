namespace Game.Core.State;

/// <summary>The timed world unlock's stored state: the last released level it computed.</summary>
public interface IWorldUnlockAutomationState
{
    int LastCalculatedWorldUnlock { get; set; }
}

/// <summary>The timed world unlock's persisted entry; every write saves.</summary>
public sealed partial class WorldUnlockAutomationState : PersistableStateHandler, IWorldUnlockAutomationState
{
    public const string LAST_CALCULATED_WORLD_UNLOCK = "lastCalculatedWorldUnlock";

    [StateValue(LAST_CALCULATED_WORLD_UNLOCK)] public partial int LastCalculatedWorldUnlock { get; set; }
}
