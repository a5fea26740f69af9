using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Obstacles.Gumball;

// Firing. The three delayed steps run on the application root, so they outlive the gumball's object, which is
// parked once it has dropped.
public sealed partial class GumballController
{
    /// <summary>Fires the gumball: stops the boss, holds the blockade, becomes a root and schedules its steps.</summary>
    public void FireEffect(IEnumerable<Bubble> bubbles)
    {
        ArgumentNullException.ThrowIfNull(bubbles);
        var model = Model ?? throw new InvalidOperationException("The gumball has no bubble node yet.");
        EventBus.Of(Runtime).Dispatch(new StopBossEvent());
        stoppedBoss = true;
        if (!holdingBlockade && GlobalState.Blockade is { } blockades)
        {
            holdingBlockade = true;
            blockades.Add(this);
        }

        effectedFired = true;
        model.IsRoot = true;
        animator?.SetTrigger(ACTIVATE_TRIGGER);
        sndGumballMachine?.Play();

        var runtime = Runtime;
        if (!hitBySpike)
        {
            FrameUtil.RunOnRoot(runtime, FrameUtil.RunAfterDelay(delayStartMatch, () => FireMultiMatch(bubbles)));
        }

        FrameUtil.RunOnRoot(runtime, FrameUtil.RunAfterDelay(delayDropGumball, () => Drop(model)));
        FrameUtil.RunOnRoot(runtime, FrameUtil.RunAfterDelay(BLOCKADE_SECONDS, ReleaseBlockade));
    }

    /// <summary>
    /// Runs the match test with the lowered threshold on the bubbles of each colour, in the colour order: a group
    /// of two or more is posted as a match pop, a smaller one is reported as no match. Only bubbles of exactly that
    /// colour take part; dead bubbles and those already in a posted group are passed over, so each group pops once.
    /// </summary>
    public void FireMultiMatch(IEnumerable<Bubble> bubbles)
    {
        ArgumentNullException.ThrowIfNull(bubbles);
        var posted = new HashSet<Bubble>(ReferenceEqualityComparer.Instance);
        foreach (var color in ColorOrder)
        {
            foreach (var bubble in bubbles)
            {
                if (bubble.Color != color || bubble.IsDead || bubble.State == BubbleState.Dead || posted.Contains(bubble))
                {
                    continue;
                }

                var discount = bubble.Definition.MatchThreshold - REMATCH_THRESHOLD;
                if (bubble.CheckForMatchesGumball(out var matches, discount) && matches is not null)
                {
                    posted.UnionWith(matches);
                    ReactionEvent.Dispatch(new MatchPopReaction(bubble, matches));
                }
                else if (matches is not null)
                {
                    NoMatchEvent.Dispatch(bubble);
                }
            }
        }
    }

    // What hangs only on the gumball falls with it: the cull's cut finds it rootless.
    private static void Drop(Bubble model)
    {
        model.IsRoot = false;
        if (!model.IsDead && model.State != BubbleState.Dead)
        {
            ReactionEvent.Dispatch(new CullReaction(model));
        }
    }
}
