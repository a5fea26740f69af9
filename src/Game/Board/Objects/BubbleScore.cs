/*
 * Subscribes to score events from start until destruction, adding up those whose bubble is this
 * object's model.
 */
using Game.Board.Objects.StandIns;
using Game.Frame.Events;

namespace Game.Board.Objects;

/// <summary>The sum of the scores given to this object's bubble.</summary>
public class BubbleScore : BubbleModelBehaviour
{
    public int Score { get; private set; }

    protected override void Start() => EventBus.Current.AddEventHandler<BubbleScoreEventStandIn>(OnScore);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Removes the handler only if the bus current at start was this runtime's.
        EventBus.Of(SceneObject.Runtime).RemoveEventHandler<BubbleScoreEventStandIn>(OnScore);
    }

    private void OnScore(BubbleScoreEventStandIn scored)
    {
        // Without the null check, an event carrying no bubble would match while Model is null.
        if (scored.bubble is not null && scored.bubble == Model)
        {
            Score += scored.score;
        }
    }
}
