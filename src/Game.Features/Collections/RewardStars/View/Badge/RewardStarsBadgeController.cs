using Game.Core.Collections.LootBoxes;

namespace Game.Features.Collections.RewardStars.View.Badge;

/// <summary>
/// The reward stars' badge: the counter against the threshold, counted up once per increase, a glow while a deck
/// can be claimed, and a tap that claims the deck or explains the feature. It re-opens a deck left half-drawn.
/// </summary>
public sealed partial class RewardStarsBadgeController : Behaviour
{
    public const string ClaimableParameter = "isClaimable";
    public const string CounterFormat = "{0}/{1}";
    public const string HookItemSuffix = "hud_button";

    public Text? starsText;
    public Image? bagImage;

    private Button? button;
    private bool isInteractable = true;
    private IRewardStarsService? service;
    private Routine? counting;
    private Action? onRefresh;
    private (long Stars, int Threshold) shown = (-1, -1);

    /// <summary>Whether the badge reacts to taps here; the button follows it.</summary>
    public bool IsInteractable
    {
        get => isInteractable;
        set
        {
            isInteractable = value;
            button?.Interactable = value;
        }
    }

    public string HookItemId => (service?.HookNamePrefix ?? "") + HookItemSuffix;

    public bool IsClaimable => service?.IsClaimable == true;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.Interactable = isInteractable;
    }

    protected override void Start()
    {
        service = ServiceRepository.GetService<IRewardStarsService>();
        if (service is null)
        {
            Runtime.Log.Error(nameof(RewardStarsBadgeController), "There is no reward-stars service for the badge; it goes.");
            SceneObject.Destroy(SceneObject);
            return;
        }

        ShowCounter(service.State.Stars);
        onRefresh = RefreshStatus;
        EventBus.Of(Runtime).AddEventHandler<RewardStarsViewRefreshBadgeStateEvent>(onRefresh);
        RefreshStatus();
    }

    protected override void OnDestroy()
    {
        if (onRefresh is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<RewardStarsViewRefreshBadgeStateEvent>(onRefresh);
        }

        StopCounting();
        base.OnDestroy();
    }

    /// <summary>Counts up to stars the badge has not shown yet, else checks the claim at once; then the deck's icon.</summary>
    public void RefreshStatus()
    {
        if (service is null)
        {
            return;
        }

        var state = service.State;
        var seen = state.ViewStarsCountSeen;
        var stars = state.Stars;
        if (seen < stars)
        {
            StopCounting();
            counting = StartRoutine(Count(seen, stars));
            state.ViewStarsCountSeen = (int)Math.Min(stars, int.MaxValue);
        }
        else
        {
            CheckClaimable();
        }

        ShowIcon(service.IconSprite);
    }

    /// <summary>Claims a deck when the counter holds one, else shows the help; a tap while a deck is queued does neither.</summary>
    public void OnClick()
    {
        if (service is null || !IsInteractable)
        {
            return;
        }

        EventBus.Of(Runtime).Dispatch(new AppItemClickedEvent(HookItemId, service.CurrentThreshold));

        // Stars spent on a deck that the queue then drops would be lost.
        if (!DeckQueued())
        {
            if (service.IsClaimable && service.ConsumeStars())
            {
                EnqueueDeck(service.DeckPopupConfig);
            }
            else
            {
                GlobalState.PopupService?.EnqueueIfNotExist(service.HelpPopupConfig);
            }
        }

        RefreshStatus();
    }

    private void CheckClaimable()
    {
        if (service is null)
        {
            return;
        }

        ShowCounter(service.State.Stars);
        if (IsInteractable)
        {
            GetComponent<Animator>()?.SetBool(ClaimableParameter, service.IsClaimable);
        }

        if (!service.CheckPendingProcess())
        {
            service.CheckPendingRewards();
        }
    }

    private void ShowCounter(long stars)
    {
        var threshold = service?.CurrentThreshold ?? 0;
        if (starsText is null || shown == (stars, threshold))
        {
            return;
        }

        shown = (stars, threshold);
        starsText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, CounterFormat, stars, threshold);
    }

    private void ShowIcon(string iconName)
    {
        if (bagImage is null)
        {
            return;
        }

        // Only a shipped sprite is asked for, so the code-built bag logs no missing asset at each refresh.
        if (GlobalState.AssetService is { } assets && assets.AssetBundleExistFor(iconName) && assets.LoadAsset<Sprite>(iconName) is { } sprite)
        {
            bagImage.Sprite = sprite;
        }
        else
        {
            bagImage.Color = RewardStarsBadgeTemplates.BagColor(iconName);
        }
    }

    private void StopCounting()
    {
        if (counting is not null)
        {
            StopRoutine(counting);
            counting = null;
        }
    }
}
