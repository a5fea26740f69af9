using Engine.Maths;
using Game.Gameplay.Shot.Look;

namespace Game.Gameplay.Shot.Notices;

/// <summary>
/// The callout by the launcher that invites a swap: it fades in and spins while the player idles, and spins while
/// it fades out once the player acts, then stands still.
/// </summary>
public sealed class BubbleSwapCallout : Behaviour
{
    public const float ALPHA_IDLE = 0.9f;
    public const float ALPHA_HIDE = 0.0f;
    public const float ALPHA_TRANSITION_DURATION = 1.0f;

    /// <summary>Degrees per second about the forward axis.</summary>
    public float rotateSpeed;

    public SpriteRenderer[] sprites = [];

    public Transform? myTransform;

    private readonly Subscriptions subscriptions = new();
    private Action<PlayerIdleEvent>? onIdle;

    public void OnPlayerIdle(PlayerIdleEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        StopAllRoutines();
        var fade = e.idle
            ? FadeAlpha(ALPHA_HIDE, ALPHA_IDLE, ALPHA_TRANSITION_DURATION)
            : FadeAlpha(ALPHA_IDLE, ALPHA_HIDE, ALPHA_TRANSITION_DURATION);
        if (e.idle)
        {
            StartRoutine(fade);
            StartRoutine(Spin(static () => true));
        }
        else
        {
            StartRoutine(Spin(fade.MoveNext));
        }
    }

    /// <summary>Each frame after the first, every sprite turns white at the alpha reached so far; ends once past the duration.</summary>
    public IEnumerator FadeAlpha(float start, float end, float duration)
    {
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            var alpha = start + (end - start) * Mathf.Clamp01(elapsed / duration);
            for (var i = 0; i < sprites.Length; i++)
            {
                sprites[i].Color = ShotColours.Light.WithAlpha(alpha);
            }
        }
    }

    /// <summary>Turns the callout every frame while <paramref name="test"/> holds; a test may step another routine.</summary>
    public IEnumerator Spin(Func<bool> test)
    {
        ArgumentNullException.ThrowIfNull(test);
        var target = myTransform ?? Transform;
        while (test())
        {
            target.LocalRotation *= Quaternion.AngleAxis(rotateSpeed * Time.DeltaTime, Vector3.Forward);
            yield return null;
        }
    }

    protected override void Start()
    {
        myTransform = Transform;
        onIdle = OnPlayerIdle;
        subscriptions.Add(EventBus.Of(Runtime), onIdle);
    }

    protected override void OnDestroy()
    {
        if (onIdle is not null)
        {
            subscriptions.Release();
        }
    }
}
