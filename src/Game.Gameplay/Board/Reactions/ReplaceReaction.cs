using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Obstacles.Poppers;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Ropes;

namespace Game.Gameplay.Board.Reactions;

/// <summary>Replaces bubbles by new bubbles of one kind, which take over their places and attached neighbours.</summary>
public sealed class ReplaceReaction : BubbleReaction
{
    private readonly BubbleType targetType;

    public ReplaceReaction(IEnumerable<Bubble> bubbles, BubbleType targetType)
        : base(bubbles)
    {
        this.targetType = targetType;
        Factory = BubbleFactory.GetFactory();
    }

    public override ReactionPriority Priority => ReactionPriority.Replace;

    public BubbleType TargetType => targetType;

    /// <summary>The current engine's bubble factory, fetched when the reaction was made.</summary>
    public BubbleFactory? Factory { get; }

    /// <summary>Kills the bubbles, putting a new one of <paramref name="target"/> where an old one had attached neighbours.</summary>
    public static void ReplaceBubbles(IReadOnlyList<Bubble> bubbles, BubbleType target)
    {
        ArgumentNullException.ThrowIfNull(bubbles);
        for (var i = 0; i < bubbles.Count; i++)
        {
            if (bubbles[i].NumberOfNeighbors > 0)
            {
                CreateNewBubble(bubbles[i], target);
            }

            bubbles[i].State = BubbleState.Dead;
        }

        for (var i = 0; i < bubbles.Count; i++)
        {
            var bubble = bubbles[i];
            if (bubble.IsRoot)
            {
                // A root's death would otherwise set off its own board replacer and chain pop.
                DisarmBeforeReplace(bubble.SceneObject);
                bubble.PopBubble();
            }
            else
            {
                bubble.MakeBubbleFall();
            }
        }

        ReactionScratch.PostCull(ReactionScratch.Cut(bubbles, bubbles.Count));
    }

    /// <summary>A new bubble of <paramref name="target"/> in the old one's place and links; nothing when either object is missing.</summary>
    public static void CreateNewBubble(Bubble bubble, BubbleType target)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (BubbleFactory.GetFactory()?.CreateByType(target) is not { } created || bubble.SceneObject is not { } old)
        {
            return;
        }

        if (old.Parent is { } parent)
        {
            created.SetParent(parent, worldPositionStays: false);
        }

        created.Transform.LocalPosition = old.Transform.LocalPosition;
        if (BubbleFactory.GetModel(created) is not { } replacement)
        {
            return;
        }

        replacement.CloneConnections(bubble.NeighborList);
        if (bubble.IsRopeAnchor)
        {
            var factory = BubbleFactory.GetFactory();
            if (factory?.GetModifier(BubbleModifierType.RopeAnchor) is RopeAnchorModifier anchor)
            {
                anchor.Initialize(created);
            }
        }

        if (bubble.IsRope)
        {
            Rope.CarryOver(bubble, created);
            return;
        }

        if (bubble.IsLeaf)
        {
            Rope.ReattachLeaf(bubble, created);
        }
    }

    protected override IEnumerator RunReaction()
    {
        DropDead();
        ReplaceBubbles(Bubbles, targetType);
        yield return null;
        Complete();
    }

    /// <summary>Destroys the root's chain pop and board replacer before it pops, so its death sets nothing off.</summary>
    private static void DisarmBeforeReplace(SceneObject? bubble)
    {
        if (bubble?.GetComponent<ChainPopAdjacent>() is { } chain)
        {
            SceneObject.DestroyImmediate(chain);
        }

        if (bubble?.GetComponent<BubbleBoardReplacer>() is { } replacer)
        {
            SceneObject.DestroyImmediate(replacer);
        }
    }
}
