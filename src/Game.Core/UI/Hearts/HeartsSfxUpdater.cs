/*
 * Follows the hearts of the current user state and turns their changes into sound and icons.
 * Enabling attaches a listener to the hearts and picks the icon; while the user state is being
 * replaced the listener is taken off, and afterwards it is attached to the new hearts. The heart
 * effect has its own subscription, which lasts from Start to destruction and so outlives
 * disabling.
 */
using Engine.Particles;
using Game.Core.Frame.Sound;
using Game.Core.UI.Hud;

namespace Game.Core.UI.Hearts;

/// <summary>
/// Plays the refill sound when the hearts rise, shows the golden heart icon above five hearts (a fixed five, not
/// the configured maximum) and the normal one otherwise, and plays the hearts effect on <see cref="ShowHeartFXEvent"/>.
/// </summary>
public sealed class HeartsSfxUpdater : Behaviour
{
    /// <summary>Above this many hearts the icon is the golden one.</summary>
    public const long GoldenIconAbove = 5;

    public SoundDefinition? HeartRefillSfx;
    public SceneObject? heartsFX;
    public SceneObject? normalHeart;
    public SceneObject? goldenHeart;
    public long previousQuantity;
    public Observable? target;

    private readonly Subscriptions userState = new();
    private readonly Subscriptions effect = new();
    private readonly Action<Observable> processUpdate;

    public HeartsSfxUpdater() => processUpdate = ProcessUpdateEvent;

    /// <summary>
    /// Can be called repeatedly: the old listener goes first, so one change is not handled twice.
    /// Without a user the present target stays.
    /// </summary>
    public void SetTarget()
    {
        if (GlobalState.User is not { } user)
        {
            return;
        }

        target?.RemoveListener(processUpdate);
        var hearts = user.purchasables.hearts;
        target = hearts;
        hearts.AddListener(processUpdate);
        // Starting from the present count keeps a swapped user state silent: going from 3 hearts
        // to a state with 5 is no refill.
        previousQuantity = hearts.quantity;
    }

    public void ProcessUpdateEvent(Observable? changed)
    {
        if (changed is not Game.Core.State.Hearts hearts)
        {
            return;
        }

        if (hearts.quantity > previousQuantity)
        {
            PlaySoundEvent.Dispatch(HeartRefillSfx);
        }

        // Losses are recorded too, so after 4 to 3 the step back to 4 sounds again.
        previousQuantity = hearts.quantity;
    }

    public void OnShowHeartFX(ShowHeartFXEvent shown)
    {
        if (heartsFX is null)
        {
            return;
        }

        heartsFX.SetActive(true);
        // Without a particle system the delay is 0 seconds.
        var seconds = heartsFX.GetComponent<ParticleSystem>()?.Duration ?? 0f;
        // The delayed call hides the object that was shown, even if the field has changed by then,
        // and checks first that it still exists.
        var fx = heartsFX;
        FrameUtil.AfterDelay(seconds, () =>
        {
            if (!fx.IsDestroyed)
            {
                fx.SetActive(false);
            }
        });
    }

    protected override void OnEnable()
    {
        if (GlobalState.User is not { } user)
        {
            return;
        }

        SetTarget();
        // Five hearts give the normal icon, six the golden one.
        var golden = user.purchasables.hearts.quantity > GoldenIconAbove;
        goldenHeart?.SetActive(golden);
        normalHeart?.SetActive(!golden);
        // Start runs this method again, so earlier subscriptions are dropped before new ones are
        // added.
        userState.Release();
        var bus = EventBus.Of(Runtime);
        userState.Add<StartUserStateChangeEvent>(bus, Detach);
        userState.Add<FinishUserStateChangeEvent>(bus, SetTarget);
    }

    protected override void Start()
    {
        if (Enabled)
        {
            OnEnable();
        }

        effect.Add<ShowHeartFXEvent>(EventBus.Of(Runtime), OnShowHeartFX);
    }

    protected override void OnDisable()
    {
        Detach();
        userState.Release();
    }

    protected override void OnDestroy() => effect.Release();

    private void Detach()
    {
        target?.RemoveListener(processUpdate);
        target = null;
    }
}
