using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View.Map;

/// <summary>Places the season-pass badge while a season runs, in the normal game section only.</summary>
public sealed class SeasonPassBadgeCreator : Behaviour
{
    public const string MapScene = "Map";

    public TemplateAsset? badgeTemplate;
    public SceneObject? container;
    public ISeasonPassService? seasonPassService;

    /// <summary>The badge placed at start, if any.</summary>
    public SceneObject? Badge { get; private set; }

    protected override void Start()
    {
        if (GlobalState.Instance?.InNormalSection != true)
        {
            return;
        }

        seasonPassService = ServiceRepository.GetService<ISeasonPassService>();
        if (seasonPassService is null)
        {
            return;
        }

        // Off the map the badge asks one level more than the feature itself.
        if (Runtime.Scenes.ActiveScene.Name != MapScene && (GlobalState.User?.maxLevel ?? 0) <= seasonPassService.Config.MinLevel)
        {
            return;
        }

        if (!seasonPassService.IsAvailable || seasonPassService.CurrentSeason is null)
        {
            return;
        }

        if (badgeTemplate is null || container is null)
        {
            Runtime.Log.Error(nameof(SeasonPassBadgeCreator), "There is no season-pass badge template or place; the season gets no badge.");
            return;
        }

        Badge = badgeTemplate.Instantiate(container.Transform);
        Runtime.Log.Info(nameof(SeasonPassBadgeCreator), "The season-pass badge is on the map");
    }
}
