using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Ropes;

/// <summary>
/// On a swinging rope bubble: a bubble it strikes outside its own group is snapped to it; a matching one takes it
/// in and may pop a group, any other hears of the strike.
/// </summary>
public sealed class RopeMatcher : Behaviour, ICollisionEnter2DHandler
{
    public const string BubbleTag = "Bubble";

    public BubbleAttachments? attachments;

    public ActiveRope? activeRope;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Rigidbody?.SceneObject ?? collision.Collider.SceneObject;
        if (!other.CompareTag(BubbleTag))
        {
            return;
        }

        var model = BubbleModelBehaviour.ModelOf(SceneObject);
        var otherModel = BubbleModelBehaviour.ModelOf(other);
        if (model is null || otherModel is null || model.State != BubbleState.Alive || activeRope?.InRope(otherModel) == true)
        {
            return;
        }

        if (!model.ContainsNeighbor(otherModel, includeTouching: false))
        {
            otherModel.SnapToBubble(model);
            model.SnapToBubble(otherModel);
        }

        if (model.IsMatching(otherModel))
        {
            attachments ??= GetComponent<BubbleAttachments>();
            attachments?.Attach(other);
            model.MinimizeDistanceFromRoot();
            model.SortNeighbors();
            model.CheckForMatches();
        }
        else
        {
            model.DispatchRopeCollision(otherModel);
            NoMatchEvent.Dispatch(model);
            NoMatchEvent.Dispatch(otherModel);
        }
    }
}
