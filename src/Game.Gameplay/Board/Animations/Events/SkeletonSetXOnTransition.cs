using Game.Core.UI.States;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>
/// On its transition, flips the object's skeleton to <see cref="flipX"/>, mirrored once more when the power-up
/// character it belongs to is drawn flipped.
/// </summary>
public sealed class SkeletonSetXOnTransition : SelectableTransitionBehaviour
{
    public bool flipX;

    private PowerUpCharacterController? character;
    private Skeleton? skeleton;

    protected override void OnSetTransition(Animator animator)
    {
        // Kept once found; looked for again while missing, since the skeleton may be built after the first call.
        skeleton ??= animator.SceneObject.GetComponent<SkeletonAnimation>()?.Skeleton;
        character ??= animator.SceneObject.GetComponent<PowerUpCharacterController>();

        if (skeleton is not null)
        {
            skeleton.FlipX = flipX ^ (character is { flipX: true });
        }
    }
}
