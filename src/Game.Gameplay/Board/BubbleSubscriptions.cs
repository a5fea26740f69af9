/*
 * Attaches handlers to the events of a bubble or a bubble death and records them in a subscription
 * set. Each method hands the set the event's source, a delegate that attaches, one that detaches,
 * and the handler, so the set can undo the attachment without knowing which event it was.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board;

/// <summary>
/// A bubble's notices added through <see cref="Subscriptions"/>, so that the owner's release takes them off the
/// bubble they were put on. The accessors are static: adding allocates nothing per bubble beyond the record.
/// </summary>
public static class BubbleSubscriptions
{
    /// <summary>
    /// Source and handler reach the lambdas as arguments b and h; capturing them would need a
    /// closure for each call, which static forbids.
    /// </summary>
    public static void AddSnap(this Subscriptions subscriptions, Bubble bubble, Action<Bubble, Bubble> handler) =>
        Of(subscriptions).Add(bubble, static (b, h) => b.OnSnap += h, static (b, h) => b.OnSnap -= h, handler);

    public static void AddPopped(this Subscriptions subscriptions, Bubble bubble, Action<Bubble> handler) =>
        Of(subscriptions).Add(bubble, static (b, h) => b.OnPopped += h, static (b, h) => b.OnPopped -= h, handler);

    public static void AddDisconnected(this Subscriptions subscriptions, Bubble bubble, Action<Bubble> handler) =>
        Of(subscriptions).Add(bubble, static (b, h) => b.OnDisconnected += h, static (b, h) => b.OnDisconnected -= h, handler);

    public static void AddActivationChanged(this Subscriptions subscriptions, Bubble bubble, Action<Bubble, bool> handler) =>
        Of(subscriptions).Add(bubble, static (b, h) => b.OnActivationChanged += h, static (b, h) => b.OnActivationChanged -= h, handler);

    public static void AddSubStateChanged(this Subscriptions subscriptions, Bubble bubble, Action<Bubble, BubbleSubState> handler) =>
        Of(subscriptions).Add(bubble, static (b, h) => b.OnSubStateChanged += h, static (b, h) => b.OnSubStateChanged -= h, handler);

    public static void AddRemoveNeighbor(this Subscriptions subscriptions, Bubble bubble, Action<Bubble> handler) =>
        Of(subscriptions).Add(bubble, static (b, h) => b.OnRemoveNeighbor += h, static (b, h) => b.OnRemoveNeighbor -= h, handler);

    /// <summary>
    /// The event source here is the death object, and the handler receives only the death type, so
    /// one that needs the bubble must hold it itself.
    /// </summary>
    public static void AddDie(this Subscriptions subscriptions, BaseBubbleDeath death, Action<BubbleDeathType> handler) =>
        Of(subscriptions).Add(death, static (d, h) => d.OnDie += h, static (d, h) => d.OnDie -= h, handler);

    /// <summary>
    /// An extension method can be called on a null receiver; this check runs first, so that case
    /// throws before a handler is attached.
    /// </summary>
    private static Subscriptions Of(Subscriptions subscriptions)
    {
        ArgumentNullException.ThrowIfNull(subscriptions);
        return subscriptions;
    }
}
