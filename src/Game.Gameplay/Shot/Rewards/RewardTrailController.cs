using Engine.Maths;

namespace Game.Gameplay.Shot.Rewards;

/// <summary>
/// Flies a reward effect from where it was made to its parent's origin, straight or on a curve, plays its end effect
/// there and announces the arrival. The spawner re-parents it and sets its travel time before its first frame.
/// </summary>
public sealed class RewardTrailController : Behaviour
{
    /// <summary>How long the flight takes; the spawner overwrites it.</summary>
    public float secondsToTravel = 1f;

    /// <summary>Progress over the flight's time fraction; none flies at an even pace.</summary>
    public AnimationCurve? translationCurve;

    /// <summary>Heads towards the parent's height first, then sideways, instead of flying straight.</summary>
    public bool applyBezierEffect;

    public SoundDefinition? endSound;
    public SceneObject? endTrailEffect;
    public SceneObject? gameObjectToDeactivateBeforeEndTrailEffect;

    /// <summary>Seconds the end effect runs before the trail goes.</summary>
    public float endEffectTime;

    /// <summary>Seconds between the end of the trail and the removal of its object.</summary>
    public const float DestroyDelay = 0.1f;

    protected override void Start() => StartRoutine(Fly());

    /// <summary>
    /// The point at time fraction <paramref name="fraction"/> between <paramref name="from"/> and the parent's origin.
    /// The curve's value is clamped to [0, 1], so the trail never passes its target nor moves behind its start.
    /// </summary>
    public static Vector3 PointAt(Vector3 from, float fraction, AnimationCurve? curve, bool bezier)
    {
        var progress = curve is null ? fraction : curve.Evaluate(fraction);
        var t = float.IsNaN(progress) ? 1f : Math.Clamp(progress, 0f, 1f);
        var to = new Vector3(0f, 0f, from.Z);
        if (!bezier)
        {
            return Vector3.Lerp(from, to, t);
        }

        var control = new Vector3(from.X, 0f, 0f);
        return Vector3.Lerp(Vector3.Lerp(from, control, t), Vector3.Lerp(control, to, t), t);
    }

    private IEnumerator Fly()
    {
        // The spawner re-parents the trail and sets its travel time after creating it.
        yield return null;
        var transform = Transform;
        var origin = transform.LocalPosition;
        var runTime = 0f;
        while (runTime <= secondsToTravel)
        {
            transform.LocalPosition = PointAt(origin, Fraction(runTime), translationCurve, applyBezierEffect);
            yield return null;
            runTime += Runtime.Clock.DeltaTime;
        }

        // The last frame of the flight falls short of its end; arrival lands where the curve ends.
        transform.LocalPosition = PointAt(origin, 1f, translationCurve, applyBezierEffect);
        if (endSound is not null)
        {
            PlaySoundEvent.Dispatch(endSound);
        }

        var bus = EventBus.Current;
        if (endTrailEffect is not null)
        {
            gameObjectToDeactivateBeforeEndTrailEffect?.SetActive(false);
            endTrailEffect.SetActive(true);
            bus.Dispatch(new RewardTrailControllerMidEffectEvent());
            yield return new WaitForSeconds(endEffectTime);
        }

        SceneObject.Destroy(SceneObject, DestroyDelay);
        bus.Dispatch(new RewardTrailControllerEvent());
    }

    // A flight of no time is over at once rather than dividing by zero.
    private float Fraction(float runTime) => secondsToTravel > 0f ? runTime / secondsToTravel : 1f;
}
