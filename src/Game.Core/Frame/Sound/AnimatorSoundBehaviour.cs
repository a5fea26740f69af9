/*
 * Sends the state's enter and exit callbacks through one Play method to the sound service, each
 * behind its own flag, so with both set the same effect plays twice per pass.
 */
namespace Game.Core.Frame.Sound;

/// <summary>An animator state that plays an effect when it is entered or left.</summary>
public sealed class AnimatorSoundBehaviour : StateBehaviour
{
    public bool playOnEnter { get; set; }

    public bool playOnExit { get; set; }

    public SoundDefinition? sound { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (playOnEnter)
        {
            Play(animator);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateExit(animator, stateInfo, layerIndex);
        if (playOnExit)
        {
            Play(animator);
        }
    }

    /// <summary>
    /// Does nothing when no sound is set or no sound service exists, so a state may leave its sound
    /// empty.
    /// </summary>
    private void Play(Animator animator)
    {
        if (sound is not null)
        {
            GlobalState.SoundService?.PlaySound(sound, false);
        }
    }
}
