/*
 * Turns the difference between two steps' contact lists into callbacks on scene objects. Diff runs
 * inside FindContacts, while contacts still holds the last step's pairs, and queues each event as
 * a kind and an index. DispatchEvents runs after the lists have been swapped, reads each pair back
 * by that index and passes it on through Deliver, Gather and Invoke. The indices mean something
 * only in between, so neither list may be refilled or replaced before dispatch ends. One scratch
 * list serves all deliveries, so a dispatch must not start inside another.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Component> handlerScratch = [];
    private ContactEvent[] events = new ContactEvent[64];
    private int eventCount;

    /// <summary>
    /// The numeric values go into ContactListeners.Bit, and the names into the logged callback
    /// name, so neither order nor spelling can change alone.
    /// </summary>
    private enum EventKind : byte
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>An event names its pair by place: an exit's in the last step's list, the others' in this step's.</summary>
    private record struct ContactEvent(EventKind Kind, int Index);

    /// <summary>Merges the last step's pairs with this step's, both in key order, into events in key order.</summary>
    private void Diff()
    {
        eventCount = 0;
        // With last step's keys (1,2), (1,5) and this step's (1,2), (1,3), the loop queues Stay
        // (1,2), Enter (1,3), Exit (1,5).
        int o = 0, n = 0;
        while (o < contactCount || n < foundCount)
        {
            // -1 marks a list that has run out; the loop condition rules out both being -1 at
            // once.
            var old = o == contactCount ? -1 : contactOrder[o];
            var now = n == foundCount ? -1 : foundOrder[n];
            // A finished old list forces 1, so the rest are enters; a finished new list forces -1,
            // so the rest are exits. Only when both have a pair left are keys compared.
            var c = old < 0 ? 1 : now < 0 ? -1 : contacts[old].CompareKey(found[now]);
            if (c < 0)
            {
                AddEvent(EventKind.Exit, old);
                o++;
            }
            else if (c > 0)
            {
                AddEvent(EventKind.Enter, now);
                n++;
            }
            else if (contacts[old].Trigger != found[now].Trigger)
            {
                // The same pair turned from trigger to solid or back: it left as one and entered as the other.
                AddEvent(EventKind.Exit, old);
                AddEvent(EventKind.Enter, now);
                o++;
                n++;
            }
            else
            {
                AddEvent(EventKind.Stay, now);
                o++;
                n++;
            }
        }
    }

    private void AddEvent(EventKind kind, int index)
    {
        // Grows by doubling and keeps the larger array for later steps.
        if (eventCount == events.Length)
        {
            Array.Resize(ref events, events.Length * 2);
        }

        events[eventCount++] = new ContactEvent(kind, index);
    }

    /// <summary>
    /// Callbacks after the step, in key order: A's side, then B's. Each sees the other collider. Called once the
    /// lists have traded places, so the last step's pairs are the stale list.
    /// </summary>
    private void DispatchEvents()
    {
        for (var e = 0; e < eventCount; e++)
        {
            var ev = events[e];
            // The swap has moved the last step's pairs into found and this step's into contacts,
            // so the sources are the reverse of those in Diff.
            ref var k = ref ev.Kind == EventKind.Exit ? ref found[ev.Index] : ref contacts[ev.Index];
            var bit = ContactListeners.Bit((int)ev.Kind, k.Trigger);
            // Checks all the objects that could receive the event first, so that a pair nobody
            // listens to costs no collision data.
            if (!Listens(k.A, k.BodyA, bit) && !Listens(k.B, k.BodyB, bit))
            {
                continue;
            }

            // Both views are built before the first callback runs. Trigger handlers receive only
            // the other collider, so a trigger pair needs neither.
            var forA = k.Trigger ? default : CollisionFor(ev.Kind, k, true);
            var forB = k.Trigger ? default : CollisionFor(ev.Kind, k, false);
            Deliver(ev.Kind, k.Trigger, k.A, k.BodyA, k.B, forA);
            Deliver(ev.Kind, k.Trigger, k.B, k.BodyB, k.A, forB);
        }

        eventCount = 0;
    }

    private static bool Listens(Collider2D collider, Rigidbody2D? body, int bit) =>
        (collider.SceneObject.ContactListenerMask & bit) != 0 || (body is not null && (body.SceneObject.ContactListenerMask & bit) != 0);

    /// <summary>
    /// Describes the pair as one side sees it, passing the other collider and body before its own.
    /// The stored relative velocity is B's minus A's, so it is negated for B and each side gets the
    /// other's velocity minus its own: with A at rest and B moving at (-3, 0), A gets (-3, 0) and B
    /// gets (3, 0).
    /// </summary>
    private static Collision2D CollisionFor(EventKind kind, in Contact k, bool forA)
    {
        // An exit reports no points, since the pair no longer touches; its velocity is the one
        // recorded when the pair was last found.
        var count = kind == EventKind.Exit ? 0 : k.Manifold.PointCount;
        var sign = forA ? -1.0 : 1.0;
        var normal = (k.Manifold.Normal * sign).ToVector2();
        var c0 = new ContactPoint2D(k.Manifold.Point0.ToVector2(), normal, (float)k.Manifold.Separation0);
        var c1 = new ContactPoint2D(k.Manifold.Point1.ToVector2(), normal, (float)k.Manifold.Separation1);
        return forA
            ? new Collision2D(k.B, k.A, k.BodyB, k.BodyA, k.RelativeVelocity, count, c0, c1)
            : new Collision2D(k.A, k.B, k.BodyA, k.BodyB, -k.RelativeVelocity, count, c0, c1);
    }

    /// <summary>To the collider's object, and to its body's object when that is another one.</summary>
    private void Deliver(EventKind kind, bool trigger, Collider2D own, Rigidbody2D? body, Collider2D other, in Collision2D collision)
    {
        var target = own.SceneObject;
        Deliver(kind, trigger, target, other, collision);
        // Without the reference test, a body on the collider's own object would have its handlers
        // called twice.
        if (body is not null && !ReferenceEquals(body.SceneObject, target))
        {
            Deliver(kind, trigger, body.SceneObject, other, collision);
        }
    }

    private void Deliver(EventKind kind, bool trigger, SceneObject target, Collider2D other, in Collision2D collision)
    {
        // The mask is tested before Gather, so the component list is copied only for an object
        // that listens to this kind of event.
        if ((target.ContactListenerMask & ContactListeners.Bit((int)kind, trigger)) == 0 || !Gather(target))
        {
            return;
        }

        foreach (var component in handlerScratch)
        {
            // Tested just before each call, so a component that an earlier handler disabled is
            // skipped even though it is in the copied list.
            if (component is not Behaviour { IsActiveAndEnabled: true })
            {
                continue;
            }

            // Caught per component, so one failing handler stops neither the remaining components
            // nor the remaining events.
            try
            {
                Invoke(component, kind, trigger, other, collision);
            }
            catch (Exception e)
            {
                runtime.Log.LogException(e, $"{component.GetType().Name}.On{(trigger ? "Trigger" : "Collision")}{kind}2D");
            }
        }

        // Keeps the scratch list from holding components alive between deliveries.
        handlerScratch.Clear();
    }

    /// <summary>
    /// The listener mask belongs to the whole object, so components without the matching handler
    /// arrive here too; they match no case and nothing happens.
    /// </summary>
    private static void Invoke(Component component, EventKind kind, bool trigger, Collider2D other, in Collision2D collision)
    {
        switch (kind)
        {
            case EventKind.Enter when trigger && component is ITriggerEnter2DHandler h:
                h.OnTriggerEnter2D(other);
                break;
            case EventKind.Stay when trigger && component is ITriggerStay2DHandler h:
                h.OnTriggerStay2D(other);
                break;
            case EventKind.Exit when trigger && component is ITriggerExit2DHandler h:
                h.OnTriggerExit2D(other);
                break;
            case EventKind.Enter when !trigger && component is ICollisionEnter2DHandler h:
                h.OnCollisionEnter2D(collision);
                break;
            case EventKind.Stay when !trigger && component is ICollisionStay2DHandler h:
                h.OnCollisionStay2D(collision);
                break;
            case EventKind.Exit when !trigger && component is ICollisionExit2DHandler h:
                h.OnCollisionExit2D(collision);
                break;
        }
    }

    /// <summary>Copies the object's components aside, since a callback may add or remove some.</summary>
    private bool Gather(SceneObject target)
    {
        // An earlier callback of the same dispatch may have destroyed or deactivated the object.
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }

        handlerScratch.Clear();
        handlerScratch.AddRange(target.Components);
        return true;
    }
}
