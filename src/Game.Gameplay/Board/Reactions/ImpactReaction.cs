using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Reactions;

namespace Game.Gameplay.Board.Reactions;

/// <summary>
/// The shake of the bubbles around a landing shot: each is pushed away from the impact and eased back onto its
/// grid place over the configured duration.
/// </summary>
public sealed partial class ImpactReaction : BubbleReaction
{
    private static readonly Predicate<Bubble> IsUnshakable = static b =>
        b.State is BubbleState.Locked or BubbleState.Dead || b.IsRope;

    // Below this the previous frame's scale cannot be divided out; the start displacements take over.
    private const float SmallestScale = 1e-6f;

    private readonly List<Vector2> startDisplacements = [];

    public ImpactReaction(Vector3 origin, Vector3 adjustedPosition, IEnumerable<Bubble> bubbles)
        : base(bubbles)
    {
        Origin = origin;
        AdjustedPosition = adjustedPosition;
    }

    public override ReactionPriority Priority => ReactionPriority.Visual;

    /// <summary>Where the shot was when it touched the board.</summary>
    public Vector3 Origin { get; }

    /// <summary>The shot's grid place.</summary>
    public Vector3 AdjustedPosition { get; }

    /// <summary>Leaves out bubbles another reaction holds, dead ones and ropes, then locks the rest.</summary>
    public override void Prepare()
    {
        Bubbles.RemoveAll(IsUnshakable);
        base.Prepare();
    }

    protected override IEnumerator RunReaction()
    {
        var config = ServiceRepository.GetService<ConfigService>()?.Config?.impactEffect;
        var duration = config?.duration ?? 0f;
        var remaining = duration;
        SetInitialOffsets();
        var previous = 1f;
        while (remaining > 0f)
        {
            DropDeadShaken();
            var value = Ease(config?.easing, 1f - (remaining / duration));
            Rescale(value, previous);
            previous = value;
            yield return null;
            remaining -= EngineRuntime.Current.Clock.DeltaTime;
        }

        ResetBubbleOffsets();
        UnlockBubbles();
        Complete();
    }

    /// <summary>Without a curve the shake fades out linearly.</summary>
    private static float Ease(AnimationCurve? easing, float t) => easing is { Length: > 0 } ? easing.Evaluate(t) : 1f - t;

    /// <summary>
    /// Scales every displacement by value / previous, so shakes sharing a bubble compose; after a frame whose
    /// value was zero the displacement is rebuilt from the one this shake started with.
    /// </summary>
    private void Rescale(float value, float previous)
    {
        var list = Bubbles;
        for (var i = 0; i < list.Count; i++)
        {
            var displacement = MathF.Abs(previous) > SmallestScale
                ? ShakeOffsets.Get(list[i]) * (value / previous)
                : startDisplacements[i] * value;
            ShakeOffsets.MoveTo(list[i], displacement);
        }
    }

    private void DropDeadShaken()
    {
        var list = Bubbles;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].State == BubbleState.Dead)
            {
                list.RemoveAt(i);
                startDisplacements.RemoveAt(i);
            }
        }
    }
}
