using Game.Core.Board;

namespace Game.Gameplay.Board.Ropes;

// Losing a member: a frame later, the ropes that no longer hang together with the first remaining one leave
// this group and form groups of their own, each with its own settling wait.
public sealed partial class ActiveRope
{
    private void Discard(Bubble bubble)
    {
        if (rope.TryGetValue(bubble, out var member))
        {
            Release(bubble, member);
            rope.Remove(bubble);
        }

        recomputeRoutine ??= FrameUtil.RunOnRoot(runtime, Regroup());
    }

    private IEnumerator Regroup()
    {
        yield return null;
        var buffer = RopeShared.Of(runtime).recomputeBuffer;
        buffer.Clear();
        foreach (var node in rope.Keys)
        {
            if (node.NumberOfNeighbors > 0)
            {
                buffer.Add(node);
            }
        }

        if (buffer.Count > 0)
        {
            TakeOutConnected(buffer, buffer[0]);
            foreach (var node in buffer)
            {
                Forget(node);
            }
        }

        while (buffer.Count > 0)
        {
            var start = buffer[0];
            var group = new ActiveRope(start);
            buffer.RemoveAll(group.InRope);

            // The start is gone either way, so that a node no group takes cannot hold the loop.
            buffer.Remove(start);
        }

        recomputeRoutine = null;
    }

    // Removes the node and, through attached neighbours, every node of the buffer it still hangs together with.
    private static void TakeOutConnected(List<Bubble> buffer, Bubble first)
    {
        var pending = new Stack<Bubble>();
        buffer.Remove(first);
        pending.Push(first);
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            foreach (var neighbor in node.LinkedNeighbors)
            {
                if (buffer.Remove(neighbor))
                {
                    pending.Push(neighbor);
                }
            }
        }
    }
}
