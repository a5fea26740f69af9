namespace Game.Gameplay.Board.Modifiers;

/// <summary>The running aim line as the level modifiers see it: the extended-aim-line modifier hands it its settings.</summary>
public interface IModifiableAimLine
{
    void ModifyAimline(AimLineSettings newSettings);
}

/// <summary>The engine's running aim line: the first one that wakes keeps the slot until it is destroyed.</summary>
public sealed class AimLineSlot
{
    public IModifiableAimLine? Line;

    /// <summary>The line of the current engine; null when none is awake.</summary>
    public static IModifiableAimLine? Current => EngineRuntime.Current.FindFeature<AimLineSlot>()?.Line;
}
