namespace Game.Gameplay.Board.Animations.Events;

/// <summary>On entry, plays the effect of the rescue goal's icon: the trigger "PlayVFX" of the animator above it.</summary>
public sealed class PlayGoalVFX : StateBehaviour
{
    private static readonly int PlayVfx = Animator.StringToHash("PlayVFX");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (GlobalState.TransformService?.Get(TransformUsage.RescueGoalIcon)?.Parent?.SceneObject.GetComponent<Animator>() is { } icon)
        {
            icon.SetTrigger(PlayVfx);
        }
    }
}
