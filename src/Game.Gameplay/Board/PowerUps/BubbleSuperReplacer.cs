using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Reactions;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The replace blast: every hit group of the scan becomes one paused replacement by <see cref="targetType"/>,
/// all released together once the explosion lets them go.
/// </summary>
public abstract class BubbleSuperReplacer : PowerUpBlast
{
    /// <summary>The kind replaced bubbles become.</summary>
    public BubbleType targetType;

    /// <summary>Kinds never replaced.</summary>
    public BubbleType[] ignoredBubbles = [];

    public Bubble? model;

    /// <summary>One paused replacement per hit group, none delayed, each posted as it is made.</summary>
    public override List<BubbleReaction> CreateReactions()
    {
        var reactions = new List<BubbleReaction>();
        if (scanFunction is null)
        {
            return reactions;
        }

        foreach (var group in scanFunction())
        {
            SetGroupBubbleDeathEffect(0);
            var reaction = new ReplaceReaction(GetTargetsForHitGroup(group), targetType) { Paused = true };
            reactions.Add(reaction);
            ReactionEvent.Dispatch(reaction);
        }

        return reactions;
    }

    /// <summary>The nodes of a group's bubble objects, leaving out ceiling anchors and the ignored kinds.</summary>
    public List<Bubble> GetTargetsForHitGroup(IEnumerable<SceneObject> group)
    {
        ArgumentNullException.ThrowIfNull(group);
        var targets = new List<Bubble>();
        foreach (var member in group)
        {
            if (member.GetComponent<BubbleModelBehaviour>()?.Model is { } node && node.Type != BubbleType.Ceiling
                && Array.IndexOf(ignoredBubbles, node.Type) < 0)
            {
                targets.Add(node);
            }
        }

        return targets;
    }
}
