using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>Gives its object its portrait scale at start.</summary>
public class ScaleRelocator : Behaviour
{
    public Vector3 portraitScale;

    /// <summary>Kept with the scene; no layout applies it.</summary>
    public Vector3 landscapeScale;

    public void SetLayout() => Transform.LocalScale = portraitScale;

    protected override void Start() => SetLayout();
}
