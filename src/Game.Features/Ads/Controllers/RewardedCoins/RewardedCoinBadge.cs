using Engine.Maths;
using Game.Core.Ads;
using Game.Core.UI.Utils;
using Game.Features.Ads.Events;

namespace Game.Features.Ads.Controllers.RewardedCoins;

/// <summary>
/// The coin badge: it flies across its parent's rectangle for the feature's active seconds, from beyond the
/// right edge to beyond the left one, and goes when it lands or when a badge is claimed. A tap plays the
/// feature's video and, once watched, opens the rewarded-coins popup.
/// </summary>
public class RewardedCoinBadge : Behaviour
{
    public const int TopUILayer = 31;

    public RewardedCoinsAdController? adController;
    public AnimationCurve? easeCurve;
    public bool useBesier;

    /// <summary>How far beyond the sides the flight begins and ends, in widths of the parent.</summary>
    public float xOffset = 0.2f;

    private readonly Subscriptions subscriptions = new();
    private readonly Vector2[] path = new Vector2[4];
    private IRewardedCoinsService? service;
    private bool pregameBadge;
    private bool flying;
    private float elapsed;
    private float duration;

    public bool PregameBadge => pregameBadge;

    /// <summary>Marks the badge as one of the pre-level popup and draws it on the top layer.</summary>
    public void SetPregameBlockade()
    {
        pregameBadge = true;
        SceneObject.SetLayer(TopUILayer);
    }

    public void OnClick()
    {
        var blockade = GlobalState.Blockade;
        var blocked = pregameBadge
            ? blockade is { PopupInputBlocked: true } or { LowPerformanceBlocked: true }
            : blockade is { InputBlocked: true };
        if (!blocked)
        {
            adController?.ShowAd(OnSuccess, RewardedCoinsAdController.Canceled);
        }
    }

    protected override void Awake()
    {
        service = GlobalState.RewardedCoinsService;
        var placement = GlobalState.ConfigService?.Config?.advertisements.rewardedCoins.placementName ?? "";
        GlobalState.AdvertisementService?.ShowPlacement(placement);
        subscriptions.AddPersistent<DestroyRewardedCoinsBadgeEvent>(EventBus.Of(Runtime), OnBadgeClaimed);
    }

    // The flight starts on the first frame, once the parent's rectangle is laid out.
    protected override void Update()
    {
        if (!flying)
        {
            StartFlight();
            return;
        }

        elapsed += Time.DeltaTime;
        var t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        if (SceneObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = PositionAt(easeCurve?.Evaluate(t) ?? t);
        }

        if (t >= 1f)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    private void StartFlight()
    {
        var size = SceneObject.RectTransform?.Parent is RectTransform parent ? parent.Size : Vector2.Zero;
        var (right, top) = (size.X / 2f, size.Y / 2f);
        var offset = xOffset * size.X;
        path[0] = new Vector2(right + offset, top * 0.5f);
        path[1] = new Vector2(right * 0.5f, -top);
        path[2] = new Vector2(-right * 0.5f, top * 0.5f);
        path[3] = new Vector2(-right - offset, -top * 0.5f);
        duration = service?.Config.activeTime ?? 0f;
        elapsed = 0f;
        flying = true;
        if (SceneObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = path[0];
        }
    }

    private Vector2 PositionAt(float t)
    {
        if (!useBesier)
        {
            return path[0] + ((path[3] - path[0]) * t);
        }

        var u = 1f - t;
        return (path[0] * (u * u * u)) + (path[1] * (3f * u * u * t)) + (path[2] * (3f * u * t * t)) + (path[3] * (t * t * t));
    }

    private void OnSuccess() =>
        GlobalState.PopupService?.EnqueueInFront(new GenericPopupConfig
        {
            Type = PopupType.RewardedCoins, IgnoreBackKey = true, Group = PopupGroupType.RewardedCoins,
        });

    private void OnBadgeClaimed()
    {
        subscriptions.Release();
        SceneObject.Destroy(SceneObject);
    }
}
