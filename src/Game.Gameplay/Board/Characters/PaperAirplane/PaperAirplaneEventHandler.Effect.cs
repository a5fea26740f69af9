using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Characters.PaperAirplane;

// The effect at the end of the round: waiting its turn, then choosing the group to fly at.
public sealed partial class PaperAirplaneEventHandler
{
    /// <summary>The group size the airplane's strike pops.</summary>
    public const int MATCH_THRESHOLD = 2;

    public const float CASTER_SIZE_X = 3.0f;
    public const float CASTER_SIZE_Y = 3.25f;

    /// <summary>How far above the game view's position the search box's centre sits.</summary>
    public const float CASTER_OFFSET_Y = 0.6f;

    /// <summary>The board's bubbles: layer SceneObjects.</summary>
    public const int LAYER_MASK = 1024;

    public const float TOTAL_ROTATION = 2f * MathF.PI;

    /// <summary>What the airplane lets finish before it takes off.</summary>
    public const BlockadeType WAIT_MASK = BlockadeType.EndOfRound | BlockadeType.Reactions;

    /// <summary>The search box's lower-left and upper-right corners around the game view's position.</summary>
    public static (Vector2 Min, Vector2 Max) SearchArea(Vector3 gameViewPosition)
    {
        var centre = new Vector2(gameViewPosition.X, gameViewPosition.Y + CASTER_OFFSET_Y);
        var half = new Vector2(CASTER_SIZE_X / 2f, CASTER_SIZE_Y / 2f);
        return (centre - half, centre + half);
    }

    /// <summary>The bubbles inside the search box over the game view, each once; none without a registered game view.</summary>
    public List<BubbleModelBehaviour> GetBubblesInArea()
    {
        var found = new List<BubbleModelBehaviour>();
        if (GlobalState.TransformService?.Get(TransformUsage.GameView) is not { } gameView)
        {
            return found;
        }

        var (min, max) = SearchArea(gameView.Position);
        foreach (var hit in Physics2D.OverlapAreaAll(min, max, LAYER_MASK))
        {
            if (!hit.IsTrigger && hit.SceneObject.GetComponent<BubbleModelBehaviour>() is { Model: not null } behaviour && !found.Contains(behaviour))
            {
                found.Add(behaviour);
            }
        }

        return found;
    }

    /// <summary>A bubble this airplane may fly at: alive, of its colour set, open to matches, and not claimed by another.</summary>
    public bool IsTarget(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        return Model is { } model
            && bubble.Color == model.Color
            && bubble.State == BubbleState.Alive
            && !bubble.IsDead
            && !bubble.IsInvincible
            && !CantBeTarget.Contains(bubble.Type)
            && !ClaimedBubbles.Of(Runtime).Contains(bubble);
    }

    /// <summary>Claims the bubbles so that no other airplane flies at them.</summary>
    public void AddRangeToUsedBubbles(IEnumerable<Bubble> bubbles) => ClaimedBubbles.Of(Runtime).AddRange(bubbles);

    /// <summary>The nearest target whose group holds more than one bubble; null when there is none.</summary>
    public BubbleModelBehaviour? FindTarget()
    {
        var origin = Transform.Position;
        BubbleModelBehaviour? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in GetBubblesInArea())
        {
            var distance = (candidate.Transform.Position - origin).SqrMagnitude;
            if (distance < bestDistance && IsTarget(candidate.Model!) && candidate.Model!.GetMatchList().Count > 1)
            {
                (best, bestDistance) = (candidate, distance);
            }
        }

        return best;
    }

    private IEnumerator Effect()
    {
        while (GlobalState.Blockade?.IsBlocked(WAIT_MASK) == true)
        {
            yield return null;
        }

        Hold();
        yield return new WaitForSeconds(popDelay);
        if (paperSFX is not null)
        {
            PlaySoundEvent.Dispatch(paperSFX);
        }

        if (FindTarget() is not { Model: { } target } behaviour)
        {
            OnCullAllBubbles();
            yield break;
        }

        bubbleTarget = behaviour;
        flyRoutine = StartRoutine(Fly(behaviour));
        if (target.CheckForMatchesGumball(out var group, 1) && group is not null)
        {
            AddRangeToUsedBubbles(group);
        }
    }
}
