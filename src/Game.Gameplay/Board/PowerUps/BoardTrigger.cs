using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// A board bubble's notices that set its blast off: a shot snapping against it and its pop. It fires at most once
/// and then stays deaf. A pop is taken as its death begins, before the death can park the object far off the board
/// (which happens at once when it has no effects to play), so the blast goes off where the bubble stood.
/// </summary>
internal sealed class BoardTrigger
{
    private readonly Action<Bubble?> fire;
    private readonly Subscriptions subscriptions = new();
    private bool fired;

    /// <summary>A trigger that calls <paramref name="fire"/> with the bubble that snapped against it, or none for a pop.</summary>
    public BoardTrigger(Action<Bubble?> fire) => this.fire = fire;

    public void Arm(Bubble? node, SceneObject? bubble)
    {
        Disarm();
        if (node is not null)
        {
            subscriptions.AddSnap(node, OnSnap);
            subscriptions.AddPopped(node, OnPopped);
        }

        if (bubble?.GetComponent<BaseBubbleDeath>() is { } death)
        {
            subscriptions.AddDie(death, OnDie);
        }
    }

    public void Disarm() => subscriptions.Release();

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
