using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The pop blast: every hit group of the scan becomes one paused pop reaction, posted at once and each started
/// after its own delay once the explosion lets them go, so the groups go off one after the other.
/// </summary>
public abstract class BubbleSuper : PowerUpBlast
{
    /// <summary>
    /// Whether a blast hits the node: never an invincible one, and a spike only when <paramref name="spikesHit"/>.
    /// </summary>
    public static bool IsTarget(Bubble node, bool spikesHit)
    {
        ArgumentNullException.ThrowIfNull(node);
        return !node.IsInvincible && (node.Type != BubbleType.Spike || spikesHit);
    }

    /// <summary>
    /// Whether spikes are hit now: with the power-up rework switched on, while a power-up or booster acts on the
    /// level.
    /// </summary>
    public static bool SpikesHit() =>
        GlobalState.ConfigService?.Config?.abtest.enableBoosterPowerupRework == true
        && RunningLevel.Instance is { } level
        && (level.isUnderPowerupEffect || level.isUnderBoosterEffect);

    /// <summary>One paused pop reaction per hit group, each posted as it is made; group k waits the delays of groups 0 to k−1.</summary>
    public override List<BubbleReaction> CreateReactions()
    {
        var reactions = new List<BubbleReaction>();
        if (scanFunction is null)
        {
            return reactions;
        }

        var index = 0;
        var delay = 0f;
        var spikesHit = SpikesHit();
        foreach (var group in scanFunction())
        {
            SetGroupBubbleDeathEffect(index);
            var reaction = new PopReaction(GetTargetsForHitGroup(group, spikesHit)) { Paused = true, Delay = delay };
            reactions.Add(reaction);
            var after = GetDelay(index);
            ReactionEvent.Dispatch(reaction);
            delay += after;
            index++;
        }

        return reactions;
    }

    /// <summary>The nodes of a group the blast pops, with spikes hit as the level's effects say now.</summary>
    public List<Bubble> GetTargetsForHitGroup(IEnumerable<SceneObject> group) => GetTargetsForHitGroup(group, SpikesHit());

    /// <summary>
    /// The nodes of a group the blast pops, in group order: board bubbles (tagged, with a hit receiver, which records
    /// the death effect now, and a node) that are not invincible and not spikes unless <paramref name="spikesHit"/>.
    /// </summary>
    public List<Bubble> GetTargetsForHitGroup(IEnumerable<SceneObject> group, bool spikesHit)
    {
        ArgumentNullException.ThrowIfNull(group);
        var targets = new List<Bubble>();
        foreach (var member in group)
        {
            if (!member.CompareTag(ActiveGameArea.BubbleTag) || member.GetComponent<BubbleHit>() is not { } hit)
            {
                continue;
            }

            if (deathAnimationType != AnimationType.None)
            {
                hit.OnHit((int)deathAnimationType);
            }

            if (member.GetComponent<BubbleModelBehaviour>()?.Model is { } node && IsTarget(node, spikesHit))
            {
                targets.Add(node);
            }
        }

        return targets;
    }
}
