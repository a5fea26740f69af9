using Game.Core.State;
using Game.Core.UI.Hearts;

namespace Game.Features.Lives;

/// <summary>
/// The hearts display: switches its animator to unlimited lives while they run, redrawing the countdown every
/// frame, and shows the hearts buttons only without unlimited lives.
/// </summary>
public sealed class HeartDisplayUIEnabler : Behaviour
{
    public static readonly int GoldenHearts = Animator.StringToHash("GoldenHearts");
    public static readonly int UnlimitedLives = Animator.StringToHash("UnlimitedLives");

    public Animator? animator;
    public bool wasUnlimited;
    public SceneObject? btnLayout;
    public HeartsTimeTextUpdater? heartText;

    private readonly Subscriptions subscriptions = new();

    /// <summary>Kept for the templates that call it; the display has no first-time step.</summary>
    public void CheckFirstTime()
    {
    }

    public void ToggleBtnLayout() => btnLayout?.SetActive(GlobalState.User?.purchasables.hearts.UnlimitedLives != true);

    protected override void Awake() => animator = GetComponent<Animator>();

    // A template may hand over the layout after this wakes, and a scene's load clears the handlers added while
    // its objects wake: the first start does the enabling once more.
    protected override void Start()
    {
        heartText ??= SceneObject.GetComponentInChildren<HeartsTimeTextUpdater>(includeInactive: true);
        if (Enabled)
        {
            OnEnable();
        }
    }

    protected override void OnEnable()
    {
        wasUnlimited = false;
        CheckLiveState();
        ToggleBtnLayout();
        subscriptions.Release();
        subscriptions.Add<HeartsChangedEvent>(EventBus.Of(Runtime), ToggleBtnLayout);
    }

    protected override void Update() => CheckLiveState();

    protected override void OnDisable() => subscriptions.Release();

    protected override void OnDestroy() => subscriptions.Release();

    /// <summary>The frame's check: follows a flip of unlimited lives and, while they run, redraws their countdown.</summary>
    public void CheckLiveState()
    {
        var unlimited = GlobalState.User?.purchasables.hearts.UnlimitedLives == true;
        if (unlimited != wasUnlimited)
        {
            wasUnlimited = unlimited;
            animator?.SetBool(GoldenHearts, false);
            animator?.SetBool(UnlimitedLives, unlimited);
            heartText?.UpdateText();
        }

        if (unlimited)
        {
            heartText?.UpdateText();
        }
    }
}
