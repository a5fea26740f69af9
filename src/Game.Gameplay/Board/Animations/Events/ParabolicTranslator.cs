using Engine.Maths;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>
/// Moves the animator's object along a parabola to a registered place while its state plays, and snaps it there
/// when the state is left. The arc is worked out afresh at every entry.
/// </summary>
public sealed class ParabolicTranslator : StateBehaviour
{
    public TransformUsage usage;

    public Transform? transform;
    public Vector3 start;
    public Vector3 end;
    public Vector3 origin;
    public float coefficient;

    private Parabola path;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        transform = animator.Transform;
        start = transform.Position;
        end = GlobalState.TransformService?.Get(usage) is { } target ? target.Position : start;
        path = Parabola.Between(start, end);
        origin = path.Origin;
        coefficient = path.Coefficient;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (transform is null)
        {
            return;
        }

        // A looping state starts the path over from the start on every pass.
        var fraction = stateInfo.NormalizedTime % 1f;
        transform.Position = path.At(fraction);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (transform is not null)
        {
            transform.Position = end;
        }
    }
}
