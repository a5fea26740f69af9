/*
 * Carries a picture from wherever it was placed to its parent's origin, blocking play meanwhile.
 * Awake adds the blockade and Play sets the picture. The end of the intro animation starts the
 * glide, whose arrival sets the animator parameter that lets the outro begin. When the outro ends,
 * listeners are told and the object is destroyed a frame later, which lifts the blockade.
 */
using Engine.Maths;

namespace Game.Gameplay.UI.Boosters;

/// <summary>
/// A bought booster's picture gliding into its button. While it lives it holds popups, scene changes, input,
/// reactions and popup input; its template's animation calls <see cref="IntroComplete"/> and <see cref="OutroComplete"/>.
/// </summary>
public sealed class PurchasedBoosterController : Behaviour, Blockade
{
    public const string ArrivedParameter = "Arrived";

    public Animator? animator;
    public Image? icon;
    public float duration = 0.35f;

    private Action<PurchasedBoosterController>? onComplete;

    public event Action<PurchasedBoosterController>? OnComplete
    {
        add
        {
            Action<PurchasedBoosterController>? current;
            do
            {
                // Reads the handlers, combines, and stores only if nobody changed them meanwhile;
                // otherwise it tries again, so simultaneous subscriptions are not lost.
                current = onComplete;
            }
            while (Interlocked.CompareExchange(ref onComplete, (Action<PurchasedBoosterController>?)Delegate.Combine(current, value), current) != current);
        }

        remove
        {
            Action<PurchasedBoosterController>? current;
            do
            {
                current = onComplete;
            }
            while (Interlocked.CompareExchange(ref onComplete, (Action<PurchasedBoosterController>?)Delegate.Remove(current, value), current) != current);
        }
    }

    public BlockadeType BlockadeType =>
        BlockadeType.Popups | BlockadeType.SceneChange | BlockadeType.Input | BlockadeType.Reactions | BlockadeType.PopupInput;

    public void Play(Sprite sprite)
    {
        if (icon is not null)
        {
            icon.Sprite = sprite;
        }
    }

    public void IntroComplete() => StartRoutine(MoveToLocalOrigin());

    public void OutroComplete()
    {
        onComplete?.Invoke(this);
        // Waiting a frame keeps the object alive for the listeners and for the animator callback
        // this is called from.
        StartRoutine(FrameUtil.RunOnNextFrame(() => SceneObject.Destroy(SceneObject)));
    }

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        GlobalState.Blockade?.Add(this);
    }

    protected override void OnDestroy() => GlobalState.Blockade?.Remove(this);

    private IEnumerator MoveToLocalOrigin()
    {
        var from = Transform.LocalPosition;
        var time = 0f;
        while (time < duration)
        {
            time += Time.DeltaTime;
            // At 0.07 of 0.35 seconds the picture is a fifth of the way; the clamp stops a long
            // last frame from overshooting. A zero duration skips the loop.
            Transform.LocalPosition = Vector3.Lerp(from, Vector3.Zero, Math.Clamp(time / duration, 0f, 1f));
            yield return null;
        }

        Transform.LocalPosition = Vector3.Zero;
        // The glide state has no other way out, so without this the outro would not play and the
        // blockade would stay.
        animator?.SetBool(ArrivedParameter, true);
    }
}
