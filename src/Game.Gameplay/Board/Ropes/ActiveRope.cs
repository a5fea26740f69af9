using Game.Core.Board;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.Board.Search;

namespace Game.Gameplay.Board.Ropes;

/// <summary>
/// A group of rope bubbles swinging together. It holds input, camera pans and low-performance work from its
/// forming until its mean speed has settled (or its time is up), then lets its ropes rest again.
/// </summary>
public sealed partial class ActiveRope : Blockade
{
    /// <summary>Each rope bubble's node of the group, with its rope.</summary>
    public readonly Dictionary<Bubble, Rope> rope = new(ReferenceEqualityComparer.Instance);

    public readonly float threshold;

    public readonly int guaranteedFrames;

    public Routine? recomputeRoutine;

    public bool blocking;

    public bool active;

    private readonly EngineRuntime runtime;
    private readonly Action<Bubble> discard;

    /// <summary>Forms the group from one rope bubble's node: every rope reached through attached ropes, up to the stoppers.</summary>
    public ActiveRope(Bubble node)
    {
        ArgumentNullException.ThrowIfNull(node);
        runtime = EngineRuntime.Current;
        discard = Discard;
        active = true;
        var config = GlobalState.ConfigService?.Config?.rope;
        threshold = config?.SettlingVelocityThreshold ?? 0f;
        guaranteedFrames = config?.SettlingGuaranteedFrames ?? 0;
        GraphSearch.BreadthFirst(node, this, static (Bubble visited, ref ActiveRope group) => group.Take(visited), includeTouching: false);
        EventBus.Of(runtime).AddEventHandler<ReactionsFinishedEvent>(Deactivate);
        QueueWait();
    }

    public BlockadeType BlockadeType => BlockadeType.Input | BlockadeType.CameraPan | BlockadeType.LowPerformance;

    public bool InRope(Bubble node) => node is not null && rope.ContainsKey(node);

    // The search goes on through a taken rope unless it is a stopper; anything else is neither taken nor crossed.
    private bool Take(Bubble node)
    {
        if (node.Rope is not Rope member)
        {
            return false;
        }

        if (member.active is { } previous && !ReferenceEquals(previous, this))
        {
            // One group at a time: left in the old group, the rope would be released by whichever settles first.
            previous.Forget(node);
        }

        node.OnPopped += discard;
        node.OnDisconnected += discard;
        member.active = this;
        member.RenewHighlight();
        rope[node] = member;
        var matcher = member.GetComponent<RopeMatcher>() is { IsPendingDestroy: false } kept ? kept : member.SceneObject.AddComponent<RopeMatcher>();
        matcher.activeRope = this;
        return !member.stopper;
    }

    private void Forget(Bubble node)
    {
        node.OnPopped -= discard;
        node.OnDisconnected -= discard;
        rope.Remove(node);
    }

    private void QueueWait()
    {
        if (active && !blocking && rope.Count > 0)
        {
            FrameUtil.RunOnRoot(runtime, SettlingWait());
        }
    }

    private IEnumerator SettlingWait()
    {
        GlobalState.Blockade?.Add(this);
        blocking = true;
        yield return null;

        var maxActiveTime = GlobalState.ConfigService?.Config?.rope.maxActiveTime ?? 4f;
        var frames = 0;
        var seconds = 0f;
        while (frames < guaranteedFrames || (MeanSpeed() > threshold && seconds < maxActiveTime))
        {
            frames++;
            seconds += runtime.Clock.DeltaTime;
            yield return null;
        }

        blocking = false;
        GlobalState.Blockade?.Remove(this);
        foreach (var (node, member) in rope.ToArray())
        {
            Release(node, member);
        }

        rope.Clear();
    }

    /// <summary>The mean speed of the group's rope bodies; 0 for an empty group.</summary>
    public float MeanSpeed()
    {
        if (rope.Count == 0)
        {
            return 0f;
        }

        var sum = 0f;
        foreach (var member in rope.Values)
        {
            if (EngineObject.IsAlive(member) && member.GetComponent<Rigidbody2D>() is { } body)
            {
                sum += body.Velocity.Magnitude;
            }
        }

        return sum / rope.Count;
    }

    private void Release(Bubble node, Rope member)
    {
        node.OnPopped -= discard;
        node.OnDisconnected -= discard;
        if (ReferenceEquals(member.active, this))
        {
            member.active = null;
            if (EngineObject.IsAlive(member))
            {
                member.RemoveHighlight();
                if (member.GetComponent<RopeMatcher>() is { } matcher)
                {
                    SceneObject.Destroy(matcher);
                }
            }
        }

        QueueWait();
    }

    private void Deactivate()
    {
        EventBus.Of(runtime).RemoveEventHandler<ReactionsFinishedEvent>(Deactivate);
        QueueWait();
        active = false;
    }
}
