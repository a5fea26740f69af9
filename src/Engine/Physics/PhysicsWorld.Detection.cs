namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private int[] order = new int[64];
    private bool[] quiet = new bool[64];
    private bool orderDirty = true;
    private float widestQuiet;
    // Pairs in the order the sweep met them, with their places in key order beside them. A new pair is written
    // field by field over what its place held (the solver writes its own fields before it reads them); places
    // past the count are emptied after each sweep, so they hold no colliders alive.
    private Contact[] found = new Contact[64];
    private int[] foundOrder = new int[64];
    private int foundCount;
    private int staleCount;
    private ContactKey[] sortKeys = new ContactKey[64];

    /// <summary>
    /// Every touching pair at the bodies' new positions, sorted by key, then compared with the last step's pairs to
    /// raise enter, stay and exit. Pairs of two "quiet" colliders (fixed scenery, kinematic bodies and static bodies,
    /// none of them triggers) are never looked at: they cannot report anything.
    /// </summary>
    private void FindContacts()
    {
        SortByMinX();
        foundCount = 0;
        for (var a = 0; a < proxyCount; a++)
        {
            var i = order[a];
            if (quiet[i] || !proxies[i].Active)
            {
                continue;
            }

            ref var p = ref proxies[i];
            for (var b = a + 1; b < proxyCount && proxies[order[b]].Min.X <= p.Max.X; b++)
            {
                TryPair(i, order[b]);
            }

            // Colliders that start further left but reach this one: only quiet ones, the others found it already.
            // None starts further left than the widest quiet collider's width.
            var reach = p.Min.X - widestQuiet;
            for (var b = a - 1; b >= 0 && proxies[order[b]].Min.X >= reach; b--)
            {
                var j = order[b];
                if (!quiet[j] || proxies[j].Max.X < p.Min.X)
                {
                    continue;
                }

                TryPair(i, j);
            }
        }

        if (staleCount > foundCount)
        {
            Array.Clear(found, foundCount, staleCount - foundCount);
        }

        SortFound();
        Diff();
        (contacts, found) = (found, contacts);
        (contactOrder, foundOrder) = (foundOrder, contactOrder);
        (contactCount, staleCount) = (foundCount, contactCount);
    }

    /// <summary>
    /// Puts the found pairs' places in key order. The sweep meets the pairs in the same order step after step while
    /// nothing moves, and then the last step's order is this one's.
    /// </summary>
    private void SortFound()
    {
        if (foundOrder.Length < found.Length)
        {
            Array.Resize(ref foundOrder, found.Length);
        }

        if (foundCount == contactCount && SameSweep())
        {
            Array.Copy(contactOrder, foundOrder, foundCount);
            return;
        }

        if (sortKeys.Length < foundCount)
        {
            sortKeys = new ContactKey[found.Length];
        }

        for (var i = 0; i < foundCount; i++)
        {
            sortKeys[i] = new ContactKey(found[i].SerialA, found[i].SerialB, i);
        }

        var keys = new Span<ContactKey>(sortKeys, 0, foundCount);
        SortHelper.Sort(keys, default(ContactKeyComparer));
        for (var i = 0; i < foundCount; i++)
        {
            foundOrder[i] = keys[i].Index;
        }
    }

    private bool SameSweep()
    {
        for (var i = 0; i < foundCount; i++)
        {
            if (found[i].SerialA != contacts[i].SerialA || found[i].SerialB != contacts[i].SerialB)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The two lists trade places every step: keeps them the same size so neither grows again. Called once the
    /// last step's pairs, which exits read, are delivered.
    /// </summary>
    private void MatchListSizes()
    {
        if (found.Length < contacts.Length)
        {
            found = new Contact[contacts.Length];
            foundOrder = new int[contacts.Length];
            staleCount = 0;
        }
    }

    /// <summary>Keeps the table's order by the left edge (insertion sort: nearly sorted from the last step) and each collider's quiet flag.</summary>
    private void SortByMinX()
    {
        if (order.Length < proxyCount)
        {
            Array.Resize(ref order, Math.Max(proxyCount, order.Length * 2));
            Array.Resize(ref quiet, order.Length);
        }

        if (orderDirty)
        {
            for (var i = 0; i < proxyCount; i++)
            {
                order[i] = i;
            }

            orderDirty = false;
        }

        widestQuiet = 0f;
        for (var i = 0; i < proxyCount; i++)
        {
            ref var p = ref proxies[i];
            quiet[i] = !p.Collider.IsTrigger && p.Body switch
            {
                null => true,
                { BodyType: RigidbodyType2D.Dynamic } => false,
                { BodyType: RigidbodyType2D.Kinematic, UseFullKinematicContacts: true } => false,
                _ => true,
            };
            if (quiet[i])
            {
                widestQuiet = MathF.Max(widestQuiet, p.Max.X - p.Min.X);
            }
        }

        for (var i = 1; i < proxyCount; i++)
        {
            var item = order[i];
            var j = i - 1;
            while (j >= 0 && Before(item, order[j]))
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = item;
        }
    }

    private bool Before(int x, int y)
    {
        ref var a = ref proxies[x];
        ref var b = ref proxies[y];
        return a.Min.X < b.Min.X || (a.Min.X == b.Min.X && a.Serial < b.Serial);
    }

    private void TryPair(int i, int j)
    {
        ref var p = ref proxies[i];
        ref var q = ref proxies[j];
        if (!q.Active || ReferenceEquals(p.Body, q.Body) || q.Min.Y > p.Max.Y || q.Max.Y < p.Min.Y || q.Min.X > p.Max.X || q.Max.X < p.Min.X)
        {
            return;
        }

        Collider2D ca = p.Collider, cb = q.Collider;
        if (!LayersCollide(ca.Layer, cb.Layer))
        {
            return;
        }

        var trigger = ca.IsTrigger || cb.IsTrigger;
        if (!trigger && quiet[i] && quiet[j])
        {
            return;
        }

        if (p.Body is { } bodyP && q.Body is { } bodyQ && bodyP.NoCollide.Contains(bodyQ))
        {
            return;
        }

        ref var first = ref p.Serial < q.Serial ? ref p : ref q;
        ref var second = ref p.Serial < q.Serial ? ref q : ref p;
        var manifold = default(Manifold);
        if (trigger ? !ShapeOverlap.Overlaps(first.Shape, second.Shape) : !Collide.Shapes(first.Shape, second.Shape, ContactTolerance, out manifold))
        {
            return;
        }

        if (foundCount == found.Length)
        {
            Array.Resize(ref found, found.Length * 2);
        }

        ref var contact = ref found[foundCount++];
        contact.A = first.Collider;
        contact.B = second.Collider;
        contact.SerialA = first.Serial;
        contact.SerialB = second.Serial;
        contact.BodyA = first.Body;
        contact.BodyB = second.Body;
        contact.Trigger = trigger;
        contact.Manifold = manifold;
        contact.RelativeVelocity = VelocityOf(second.Body) - VelocityOf(first.Body);
    }

    private Vector2 VelocityOf(Rigidbody2D? body) =>
        body is { SolverIndex: > 0 } ? solverBodies[body.SolverIndex].Velocity : default;
}
