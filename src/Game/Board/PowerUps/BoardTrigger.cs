using Engine.Core;
using Game.Board.Objects;

namespace Game.Board.PowerUps;

/// <summary>
/// A board bubble's notices that set its blast off: a shot snapping against it and its pop. It fires at most once
/// and then stays deaf. A pop is taken as its death begins, before the death can park the object far off the board
/// (which happens at once when it has no effects to play), so the blast goes off where the bubble stood.
/// </summary>
internal sealed class BoardTrigger
{
    private readonly Action<Bubble?> fire;
    private Bubble? model;
    private BaseBubbleDeath? death;
    private bool fired;

    /// <summary>A trigger that calls <paramref name="fire"/> with the bubble that snapped against it, or none for a pop.</summary>
    public BoardTrigger(Action<Bubble?> fire) => this.fire = fire;

    public void Arm(Bubble? node, SceneObject? bubble)
    {
        Disarm();
        model = node;
        if (node is not null)
        {
            node.OnSnap += OnSnap;
            node.OnPopped += OnPopped;
        }

        death = bubble?.GetComponent<BaseBubbleDeath>();
        death?.OnDie += OnDie;
    }

    public void Disarm()
    {
        if (model is { } node)
        {
            node.OnSnap -= OnSnap;
            node.OnPopped -= OnPopped;
            model = null;
        }

        death?.OnDie -= OnDie;
        death = null;
    }

    private void OnSnap(Bubble self, Bubble colliding) => Fire(colliding);

    private void OnPopped(Bubble self) => Fire(null);

    private void OnDie(BubbleDeathType type)
    {
        if (type == BubbleDeathType.Pop)
        {
            Fire(null);
        }
    }

    // A pop reaches the trigger twice, through the death and through the notice.
    private void Fire(Bubble? colliding)
    {
        if (fired)
        {
            return;
        }

        fired = true;
        Disarm();
        fire(colliding);
    }
}
