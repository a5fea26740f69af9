/*
 * Decides once, in Start, whether the cascade sale gets a badge, and instantiates it under the
 * container. The checks run from game section through service, level and availability to template
 * and place, so a missing template is logged as an error only when a badge was due. The placed
 * badge handles its own removal; nothing here watches the sale afterwards.
 */
namespace Game.Features.Store.Screens;

/// <summary>Places the cascade sale's badge on the map when the sale is offered, in the normal game section only.</summary>
public sealed class CascadeSalesBadgeCreator : Behaviour
{
    public const string MapScene = "Map";

    public TemplateAsset? badgeTemplate;
    public SceneObject? container;

    private ICascadeSalesService? cascadeSalesService;

    /// <summary>The badge placed at start, if any.</summary>
    public CascadeSalesBadgeController? Badge { get; private set; }

    protected override void Start()
    {
        if (GlobalState.Instance?.InNormalSection != true)
        {
            return;
        }

        cascadeSalesService = ServiceRepository.GetService<ICascadeSalesService>();
        if (cascadeSalesService is null)
        {
            return;
        }

        // The level counts only outside the map scene, where the user's maxLevel must exceed
        // MinLevel: with MinLevel 20, a 20 stops here and a 21 goes on. No user counts as 0.
        if (Runtime.Scenes.ActiveScene.Name != MapScene && cascadeSalesService.Config.MinLevel >= (GlobalState.User?.maxLevel ?? 0))
        {
            return;
        }

        if (!cascadeSalesService.IsAvailable)
        {
            return;
        }

        if (badgeTemplate is null || container is null)
        {
            Runtime.Log.Error(nameof(CascadeSalesBadgeCreator), "There is no cascade badge template or place; the sale gets no badge.");
            return;
        }

        Badge = badgeTemplate.Instantiate(container.Transform).GetComponent<CascadeSalesBadgeController>();
        if (Badge is not null)
        {
            Runtime.Log.Info(nameof(CascadeSalesBadgeCreator), "The cascade sale's badge is on the map");
        }
        else
        {
            Runtime.Log.Error(nameof(CascadeSalesBadgeCreator), $"The badge template {badgeTemplate} has no cascade badge.");
        }
    }
}
