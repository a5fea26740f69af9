namespace Game.Tools.LevelEditor.Actions;

/// <summary>Places the tool's bubble, then its modifier, and keeps the tool's bubble type; both buttons do the same.</summary>
[ManipulatorAction(ManipulatorActionType.PlaceBubbleAndModifier)]
public sealed class PlaceBubbleAndModifierAction : ManipulatorAction
{
    private readonly PlaceBubbleAction bubblePlacer = new();
    private readonly PlaceModifierAction modifierPlacer = new();

    public void Perform(LevelManipulator manipulator, GridPosition gridCoord)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        manipulator.PushState();
        try
        {
            bubblePlacer.Perform(manipulator, gridCoord);
            modifierPlacer.Perform(manipulator, gridCoord);
        }
        finally
        {
            manipulator.PopState();
        }
    }

    public void PerformAlternate(LevelManipulator manipulator, GridPosition gridCoord) => Perform(manipulator, gridCoord);
}
