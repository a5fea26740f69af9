namespace Game.Tools.LevelEditor;

/// <summary>A tool of the editor: what a click on a grid position does to the working level.</summary>
public interface ManipulatorAction
{
    /// <summary>The tool's main effect (the left button).</summary>
    void Perform(LevelManipulator manipulator, GridPosition gridCoord);

    /// <summary>Its second effect.</summary>
    void PerformAlternate(LevelManipulator manipulator, GridPosition gridCoord);
}

/// <summary>The editor's tools; an action class registers under one with <see cref="ManipulatorActionAttribute"/>.</summary>
public enum ManipulatorActionType
{
    None = 0,
    PlaceBubble = 1,
    DeleteBubble = 2,
    Clear = 3,
    InsertRow = 4,
    PlaceModifier = 5,
    DeleteModifier = 6,
    PlaceBubbleAndModifier = 7,
    RemoveConnection = 8,
}

/// <summary>Names the tool an action class is made for.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ManipulatorActionAttribute(ManipulatorActionType actionType) : Attribute
{
    public ManipulatorActionType ActionType { get; } = actionType;
}

/// <summary>Marks an action that is not offered as a tool of its own.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class HideActionAttribute : Attribute
{
}
