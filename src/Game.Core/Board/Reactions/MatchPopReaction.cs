/*
 * Pops a matched group in waves that start at the shot bubble. RunReaction marks the whole group
 * dead and announces each bubble, then calls ProcessChain once per wave until the list is empty.
 * The head of the list is the current wave, with the next one swapped in right behind it.
 */
using Game.Core.Board.Events;

namespace Game.Core.Board.Reactions;

/// <summary>Clears a matched group in rings spreading out from the shot, one ring every pop-spread delay.</summary>
public sealed class MatchPopReaction : CascadingReaction
{
    private readonly Bubble source;

    public MatchPopReaction(Bubble source, IEnumerable<Bubble> matches)
        : base(matches)
    {
        ArgumentNullException.ThrowIfNull(source);
        this.source = source;
    }

    public override ReactionPriority Priority => ReactionPriority.Match;

    public Bubble Source => source;

    public override int ProcessChain(int count)
    {
        // Must come before the pop, which disconnects these bubbles and so loses the links that
        // lead to the next wave.
        var next = ExpandChain(count);
        count = Math.Min(count, Bubbles.Count);
        PopReaction.PopBubbles(Bubbles, count);
        RemoveHead(count);
        return next;
    }

    protected override IEnumerator RunReaction()
    {
        DropDeadOrInvincible();
        var list = Bubbles;
        if (list.Count == 0)
        {
            yield return null;
            Complete();
            yield break;
        }

        var at = list.IndexOf(source);
        if (at > 0)
        {
            (list[0], list[at]) = (list[at], list[0]);
        }

        // From here on the group is dead: no other reaction takes these bubbles.
        for (var i = 0; i < list.Count; i++)
        {
            list[i].State = BubbleState.Dead;
            BubbleMatchedEvent.Dispatch(list[i]);
        }

        // The source plus its listed neighbours: three neighbours make a first wave of 4.
        var count = ExpandChain(1) + 1;
        var delay = ServiceRepository.GetService<ConfigService>()?.Config?.reactions.popSpreadDelay ?? 0f;
        var wave = new WaitForSeconds(delay);
        while (list.Count > 0)
        {
            // At least 1, so bubbles that no wave reached still pop and the loop ends.
            count = Math.Max(1, ProcessChain(count));
            yield return wave;
        }

        yield return null;
        Complete();
    }
}
