/*
 * Sums the score events on the bus that name this object's bound node, listening from Start until
 * the object is destroyed.
 */
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Objects;

/// <summary>The sum of the scores given to this object's bubble.</summary>
public class BubbleScore : BubbleModelBehaviour
{
    private readonly Subscriptions subscriptions = new();

    public int Score { get; private set; }

    protected override void Start() => subscriptions.Add<BubbleScoreEvent>(EventBus.Current, OnScore);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Released here because the base runs RemoveListeners only for a bound node, while Start
        // subscribes without one too.
        subscriptions.Release();
    }

    private void OnScore(BubbleScoreEvent scored)
    {
        if (scored.bubble is not null && scored.bubble == Model)
        {
            Score += scored.score;
        }
    }
}
