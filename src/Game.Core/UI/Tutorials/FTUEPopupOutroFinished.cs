namespace Game.Core.UI.Tutorials;

/// <summary>Called by the animation event at the end of a lesson popup's outro.</summary>
public sealed class FTUEPopupOutroFinished : Behaviour
{
    public void OnAnimationFinished() => EventBus.Of(Runtime).Dispatch(new FTUEPopupOutroFinishedEvent());
}
