namespace Game.Features.Store.Screens;

/// <summary>The cascade sale's map badge: a tap queues the sale's popup; it goes when the popup closes on a sale no longer offered.</summary>
public sealed class CascadeSalesBadgeController : Behaviour
{
    public const string BadgeItem = "cascade_sale_badge";

    private readonly Subscriptions subscriptions = new();

    /// <summary>The sale's popup, ahead of the ordinary ones.</summary>
    public static GenericPopupConfig PopupConfig() => new() { Type = PopupType.CascadeSalesMainPopup, Priority = PopupPriority.High };

    protected override void Start() => subscriptions.Add<CascadeSalesClosePopupEvent>(EventBus.Of(Runtime), OnPopupClosed);

    public void OnClick()
    {
        PopupHelper.Enqueue(PopupConfig());
        ServiceRepository.GetService<ICascadeSalesService>()?.AnalyticsAppItemClicked(BadgeItem);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        base.OnDestroy();
    }

    private void OnPopupClosed()
    {
        if (ServiceRepository.GetService<ICascadeSalesService>()?.IsAvailable == true)
        {
            return;
        }

        subscriptions.Release();
        SceneObject.Destroy(SceneObject);
    }
}
