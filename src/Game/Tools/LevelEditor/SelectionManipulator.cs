namespace Game.Tools.LevelEditor;

/// <summary>A behaviour of the editor scene that works on the designer's selection.</summary>
public abstract class SelectionManipulator : Behaviour
{
    public EditorSelection? selection;

    public EditorSelection Selection => selection ?? throw new InvalidOperationException($"The {GetType().Name} has no selection.");
}
