using Game.Core.State;

namespace Game.Features.Lives;

/// <summary>
/// The golden-heart button: hidden while unlimited lives run (and, when asked, while a golden heart runs),
/// "isAvailable" with one owned and "isActivated" while one runs. A press uses one, or without one shows what it is.
/// </summary>
public sealed class GoldenHeartButton : Behaviour
{
    public const string GOLDEN_HEART_AVAILABLE = "isAvailable";
    public const string GOLDEN_HEART_ACTIVATED = "isActivated";
    public const string GOLDEN_HEART_RECEIVED = "triggerReceive";

    public bool hideWhileBoosterActive;
    public Animator? attachedAnimator;
    public SoundDefinition? activateSound;

    private readonly Subscriptions subscriptions = new();

    public Game.Core.State.Hearts? HeartsUserState => GlobalState.User?.purchasables.hearts;

    public void ActivateOrBuy()
    {
        if (HeartsUserState is { GoldenHeartQuantity: >= 1 })
        {
            Activate();
        }
        else
        {
            ShowInfo();
        }
    }

    public void Activate()
    {
        PlaySoundEvent.Dispatch(activateSound);
        HeartsUserState?.ActivateGoldenHeart();
        SetAnimatorState();
    }

    public void ShowInfo()
    {
        PlaySoundEvent.Dispatch(SoundAssets.LoadDefinition(UISoundEnabler.ClickDefinitionName));
        GlobalState.PopupService?.EnqueueInFront(new PopupConfig { Type = PopupType.GoldenHeartInfo, Priority = PopupPriority.High });
    }

    public void SetAnimatorState()
    {
        if (HeartsUserState is not { } hearts)
        {
            return;
        }

        var golden = hearts.GoldenHeartIsActive;
        SceneObject.SetActive(!hearts.UnlimitedLives && !(hideWhileBoosterActive && golden));
        if (attachedAnimator is { } animator)
        {
            animator.SetBool(GOLDEN_HEART_ACTIVATED, golden);
            animator.SetBool(GOLDEN_HEART_AVAILABLE, hearts.GoldenHeartQuantity > 0);
        }
    }

    // Heard from the persistent registry: a scene's load clears the handlers added while its objects wake.
    protected override void Awake()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.AddPersistent<GoldenHeartReceiveEvent>(bus, OnReceivedGoldenHeart);
        subscriptions.AddPersistent<GoldenHeartActivateEvent>(bus, SetAnimatorState);
    }

    protected override void Start() => SetAnimatorState();

    protected override void OnEnable() => SetAnimatorState();

    protected override void OnDestroy() => subscriptions.Release();

    private void OnReceivedGoldenHeart() => attachedAnimator?.SetTrigger(GOLDEN_HEART_RECEIVED);
}
