using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.Board.Search;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The replace blast: every hit group of the scan becomes one paused replacement by <see cref="targetType"/>,
/// all released together once the explosion lets them go.
/// </summary>
public abstract class BubbleSuperReplacer : Behaviour
{
    /// <summary>The kind replaced bubbles become.</summary>
    public BubbleType targetType;

    /// <summary>Kinds never replaced.</summary>
    public BubbleType[] ignoredBubbles = [];

    public Bubble? model;

    public CastingUtil.ScanFunction? scanFunction;

    public AnimationType deathAnimationType = AnimationType.None;

    public AnimationType explosionAnimationType = AnimationType.None;

    /// <summary>Runs the blast: posts the replacements, then releases them after the explosion.</summary>
    public void ProcessHit()
    {
        var reactions = CreateReactions();
        BlastRelease.Run(this, explosionAnimationType, () => ProcessHitGroups(reactions));
    }

    /// <summary>Releases the reactions: clears their paused flag.</summary>
    public virtual void ProcessHitGroups(List<BubbleReaction> reactions) => BlastRelease.Unpause(reactions);

    /// <summary>One paused replacement per hit group, none delayed, each posted as it is made.</summary>
    public virtual List<BubbleReaction> CreateReactions()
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

    public virtual float GetDelay(int index) => 0f;

    public virtual void SetGroupBubbleDeathEffect(int index)
    {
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
