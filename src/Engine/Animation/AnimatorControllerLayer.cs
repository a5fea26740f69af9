namespace Engine.Animation;

/// <summary>
/// One layer of a controller with its own state machine. Layers play side by side; where two layers drive the
/// same property, the later layer's value wins.
/// </summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(AnimatorController controller, string name, int index)
    {
        Name = name;
        Index = index;
        StateMachine = new AnimatorStateMachine(controller, index, null, name);
    }

    public string Name { get; }

    public int Index { get; }

    public AnimatorStateMachine StateMachine { get; }

    public override string ToString() => Name;
}
