/*
 * Plays the boss level's win as steps called by name through ReceiveMessage, which passes names it
 * does not know to WinLevel. The bird's and the boss's flights are routines that advance frame by
 * frame and can overlap. The bird's flight ends in BirdArrived, which triggers the next animation
 * and registers the handler that turns StartWinAnimationsEvent into the bubble party. A missing
 * bird, target or boss shortens its step instead of stopping the sequence.
 */
using Engine.Maths;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay.Sequences;

/// <summary>
/// The win sequence of the boss level: the captured bird escapes and flies to the title character along its
/// curves, the boss flies off screen, a rainbow shows, and then the party and the popup go as in a level.
/// </summary>
public sealed class WinBossLevel : WinLevel
{
    /// <summary>
    /// A trigger on the sequence's own animator; EscapedFlag is a bool on the bird's,
    /// BirdCaughtFlag one on the title character's.
    /// </summary>
    public const string BirdReachedBarkleAnim = "BirdReachedBarkle";
    public const string EscapedFlag = "Escaped";
    public const string BirdCaughtFlag = "BirdCaught";

    public Transform? boss;

    /// <summary>The captured bird's animator.</summary>
    public Animator? bird;

    /// <summary>The title character's animator, found when the sequence starts.</summary>
    public Animator? barkle;

    /// <summary>Template path of the rainbow.</summary>
    public string? rainbowTemplate;

    /// <summary>World units per second.</summary>
    public float birdSpeed = 6f;

    public float planeSpeed = 8f;

    /// <summary>Sideways offset of the bird over its progress from 0 to 1.</summary>
    public AnimationCurve birdLateralCurve = AnimationCurve.Constant(0f, 1f, 0f);

    /// <summary>Turns of the bird about the forward axis over its progress.</summary>
    public AnimationCurve birdRotationCurve = AnimationCurve.Constant(0f, 1f, 0f);

    /// <summary>
    /// Kept so that repeated arrivals hand the event bus the same delegate instance.
    /// </summary>
    private Action? onWinAnimations;

    protected override void Start()
    {
        base.Start();
        if (GlobalState.TransformService?.Get(TransformUsage.CharacterSpawner) is { IsDestroyed: false } spawner)
        {
            barkle = spawner.SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        }
    }

    public void MakeBirdEscape()
    {
        if (bird is not { IsDestroyed: false } flyer)
        {
            return;
        }

        flyer.SceneObject.SetActive(true);
        // Detaching with the world position kept leaves the bird where it was shown, and FlyBird
        // starts from there.
        flyer.Transform.SetParent(null, worldPositionStays: true);
        flyer.SetBool(EscapedFlag, true);
    }

    public void MoveBirdToBarkle() => StartRoutine(FlyBird());

    public void MoveBossOffScreen() => StartRoutine(FlyBossOff());

    public void ShowRainbow()
    {
        if (string.IsNullOrEmpty(rainbowTemplate) || !Runtime.Templates.Contains(rainbowTemplate))
        {
            return;
        }

        var rainbow = Runtime.Templates.Instantiate(rainbowTemplate);
        rainbow.Transform.Position = Vector3.Zero;
        rainbow.Transform.Rotation = Quaternion.Identity;
    }

    public override bool ReceiveMessage(string method, string? argument)
    {
        switch (method)
        {
            case nameof(MakeBirdEscape): MakeBirdEscape(); return true;
            case nameof(MoveBirdToBarkle): MoveBirdToBarkle(); return true;
            case nameof(MoveBossOffScreen): MoveBossOffScreen(); return true;
            case nameof(ShowRainbow): ShowRainbow(); return true;
            default: return base.ReceiveMessage(method, argument);
        }
    }

    private IEnumerator FlyBird()
    {
        var target = GlobalState.TransformService?.Get(TransformUsage.BossBirdTarget);
        if (bird is not { IsDestroyed: false } flyer || target is null)
        {
            // Arriving without a flight keeps the win going, since the party's handler is
            // registered there.
            BirdArrived();
            yield break;
        }

        var body = flyer.Transform;
        var start = body.Position;
        var route = target.Position - start;
        var total = route.Magnitude;
        var direction = route.Normalized;
        var side = Vector3.Cross(direction, Vector3.Forward);
        // The straight-line position is kept apart from the drawn one, so the sideways offset
        // cannot disturb the distance test or add up over frames.
        var basePosition = start;
        var moved = 0f;
        // So tiny a tolerance works because MoveTowards returns the target itself on the last
        // step. A moving target is followed; a target or bird destroyed on the way ends the
        // flight.
        while (!target.IsDestroyed && (basePosition - target.Position).SqrMagnitude > float.Epsilon && !flyer.IsDestroyed)
        {
            var step = birdSpeed * Runtime.Clock.DeltaTime;
            basePosition = MoveTowards(basePosition, target.Position, step);
            moved += step;
            // Measured against the distance at the start: 12 units at speed 6 give 0.5 after one
            // second. The cap holds it at 1 when the last step overshoots or the target has moved
            // away.
            var progress = total > 0f ? Math.Min(1f, moved / total) : 1f;
            body.Position = basePosition + side * birdLateralCurve.Evaluate(progress);
            body.Rotation = Quaternion.AngleAxis(birdRotationCurve.Evaluate(progress) * 360f, Vector3.Forward);
            yield return null;
        }

        BirdArrived();
    }

    private void BirdArrived()
    {
        barkle?.SetBool(BirdCaughtFlag, true);
        if (bird is { IsDestroyed: false } flyer)
        {
            SceneObject.Destroy(flyer.SceneObject);
        }

        animator?.SetTrigger(BirdReachedBarkleAnim);
        EventBus.Of(Runtime).AddEventHandler<StartWinAnimationsEvent>(onWinAnimations ??= StartBubblePartyEvent.Dispatch);
    }

    private IEnumerator FlyBossOff()
    {
        if (boss is null || RunningLevel.MainCamera is not { } camera)
        {
            yield break;
        }

        // Half the view's width plus one unit, measured from world x = 0: size 5 and aspect 0.5
        // give 3.5.
        var targetX = camera.OrthographicSize * camera.Aspect + 1f;
        while (!boss.IsDestroyed && boss.Position.X < targetX)
        {
            var position = boss.Position;
            boss.Position = new Vector3(position.X + planeSpeed * Runtime.Clock.DeltaTime, position.Y, 0f);
            yield return null;
        }
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var toTarget = target - current;
        var distance = toTarget.Magnitude;
        // A step of 2 over a distance of 5 moves 2 units; over 1.5 it lands exactly on the target.
        // The zero check avoids dividing by a zero distance.
        return distance <= maxDistance || distance == 0f ? target : current + toTarget / distance * maxDistance;
    }
}
