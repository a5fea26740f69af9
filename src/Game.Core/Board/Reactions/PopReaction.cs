using Game.Core.Board.Definitions;

namespace Game.Core.Board.Reactions;

/// <summary>Pops a set of bubbles at once; unpoppable and invincible bubbles are left out from the start.</summary>
public sealed class PopReaction : BubbleReaction
{
    private static readonly Predicate<Bubble> IsSpared = static b =>
        (b.SpecialFlags & BubbleSpecialFlags.Unpoppable) != 0 || b.IsInvincible;

    public PopReaction(Bubble? bubble)
        : base(bubble) => Bubbles.RemoveAll(IsSpared);

    public PopReaction(IEnumerable<Bubble> bubbles)
        : base(bubbles) => Bubbles.RemoveAll(IsSpared);

    public override ReactionPriority Priority => ReactionPriority.Pop;

    /// <summary>Pops the bubbles in order and posts the cull of what they leave hanging.</summary>
    public static void PopBubbles(IReadOnlyList<Bubble> bubbles) => PopBubbles(bubbles, bubbles.Count);

    /// <summary>Pops the first <paramref name="count"/> bubbles and posts the cull of what they leave hanging.</summary>
    internal static void PopBubbles(IReadOnlyList<Bubble> bubbles, int count)
    {
        ArgumentNullException.ThrowIfNull(bubbles);
        count = Math.Min(count, bubbles.Count);
        for (var i = 0; i < count; i++)
        {
            bubbles[i].State = BubbleState.Dead;
            bubbles[i].PopBubble();
        }

        ReactionScratch.PostCull(ReactionScratch.Cut(bubbles, count));
    }

    protected override IEnumerator RunReaction()
    {
        DropDead();
        PopBubbles(Bubbles);
        yield return null;
        Complete();
    }
}
