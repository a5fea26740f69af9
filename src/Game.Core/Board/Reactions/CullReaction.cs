namespace Game.Core.Board.Reactions;

/// <summary>Drops bubbles that no longer hang from a root, wave by wave, one wave a frame.</summary>
public sealed class CullReaction : CascadingReaction
{
    public CullReaction(Bubble? bubble)
        : base(bubble)
    {
    }

    public CullReaction(IEnumerable<Bubble> bubbles)
        : base(bubbles)
    {
    }

    public override ReactionPriority Priority => ReactionPriority.Cull;

    /// <summary>Appends the bubble unless it is listed already.</summary>
    public void Add(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (!Bubbles.Contains(bubble))
        {
            Bubbles.Add(bubble);
        }
    }

    public override int ProcessChain(int count)
    {
        var next = ExpandChain(count);
        var list = Bubbles;
        count = Math.Min(count, list.Count);
        var lost = ReactionScratch.Cut(list, count);
        for (var i = 0; i < count; i++)
        {
            list[i].State = BubbleState.Dead;
            list[i].MakeBubbleFall();
        }

        RemoveHead(count);
        ReactionScratch.PostCull(lost);
        return next;
    }
}
