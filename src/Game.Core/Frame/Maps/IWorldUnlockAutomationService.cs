namespace Game.Core.Frame.Maps;

/// <summary>The timed world unlock: the highest level the player may play now.</summary>
public interface IWorldUnlockAutomationService : SharedService
{
    /// <summary>Whether the timed rule is in force now.</summary>
    bool IsAvailable { get; }

    /// <summary>The highest playable level number.</summary>
    int UnlockedLevel { get; }

    bool ForceDebug { get; }

    WorldUnlockAutomationConfig Config { get; }

    IWorldUnlockAutomationState State { get; }
}
