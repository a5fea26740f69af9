using Game.Core.Ads;
using Game.Features.Ads.Controllers.RewardedCoins;
using Game.Features.Ads.Events;

namespace Game.Features.Ads.UI.Features;

/// <summary>Makes the rewarded-coins badge under itself when the feature asks for one, while the feature is offered.</summary>
public class RewardedCoinBadgeSpawner : Behaviour
{
    public IRewardedCoinsService? service;
    public TemplateAsset? templateBadge;

    private readonly Subscriptions subscriptions = new();

    /// <summary>The spawner over the whole map HUD, with the shipped badge and popup templates.</summary>
    public static RewardedCoinBadgeSpawner AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        RewardedCoinsTemplates.Register(hud.Runtime);
        var spawner = Game.Core.UI.Layout.UiLayout.Element(hud, "RewardedCoinsBadges", 0f, 0f, 1f, 1f).AddComponent<RewardedCoinBadgeSpawner>();
        spawner.templateBadge = Resources.Load<TemplateAsset>(RewardedCoinsTemplates.BadgePath);
        return spawner;
    }

    protected override void Awake()
    {
        subscriptions.AddPersistent<CreateRewardedCoinsBadgeEvent>(EventBus.Of(Runtime), OnCreateBadge);
        service = ServiceRepository.GetService<IRewardedCoinsService>();
    }

    protected override void OnDestroy() => subscriptions.Release();

    private void OnCreateBadge()
    {
        if (service is { IsAvailable: true } && templateBadge is { } template)
        {
            template.Instantiate(Transform);
        }
    }
}
