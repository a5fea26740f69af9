namespace Game.Core.Frame.Screen;

/// <summary>Base of scene behaviours that lay themselves out again after the orientation changes.</summary>
public class UpdateableAfterRotation : Behaviour
{
    public virtual void UpdateAfterRotation()
    {
    }
}
