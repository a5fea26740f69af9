using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The season's tiers as rows of a vertical list (1 at the top, first tier; 0 at the bottom, last tier).</summary>
public class SeasonPassScrollListController : Behaviour
{
    public const string SEASON_PASS_TIER_PATH = "SeasonPass_Tier";
    public const string SEASON_PASS_FINAL_TIER_PATH = "SeasonPass_Tier_Final";

    public Transform? seasonPassTierPanel;
    public ScrollRect? tierListLayout;
    public Queue<SeasonPassTier> seasonPassTiers = new();
    public TemplateAsset? seasonPassTierTemplate;
    public TemplateAsset? seasonPassFinalTierTemplate;
    public ISeasonPassService? seasonPassService;

    /// <summary>The position last put on the list, whether or not its content is laid out yet.</summary>
    public float ScrollPosition { get; private set; } = 1f;

    public void SetupTiers() => CreateTiers();

    /// <summary>One row per tier of the free trail; the last from the final-tier template.</summary>
    public void CreateTiers()
    {
        LoadTemplates();
        var season = Service.CurrentSeason;
        var count = season?.RewardsForFreeTiers.Count ?? 0;
        var panel = seasonPassTierPanel ?? Transform;
        for (var tier = 0; tier < count; tier++)
        {
            var template = (tier == count - 1 ? seasonPassFinalTierTemplate : seasonPassTierTemplate)
                ?? throw new InvalidOperationException($"The season-pass list has no template {(tier == count - 1 ? SEASON_PASS_FINAL_TIER_PATH : SEASON_PASS_TIER_PATH)}.");
            var row = template.Instantiate(panel).GetComponent<SeasonPassTier>()
                ?? throw new InvalidOperationException($"The template {template.name} has no {nameof(SeasonPassTier)}.");
            row.SetupTier(tier);
            seasonPassTiers.Enqueue(row);
        }
    }

    private Routine? scrolling;

    public void AutoScrollToTier(int tier) => scrolling = StartRoutine(ScrollToTier(tier));

    /// <summary>From the top towards the tier's position, closing one N-th of the gap each frame, then onto it.</summary>
    public IEnumerator ScrollToTier(int tier)
    {
        var count = (float)(Service.CurrentSeason?.ExpPerTier.Count ?? 0);
        if (count <= 0f)
        {
            yield break;
        }

        var target = 1f - (tier / count);
        var stop = 0.1f / count;
        var position = 1f;
        while (position - target >= stop)
        {
            position -= (position - target) / count;
            Apply(position);
            yield return WaitForEndOfFrame.Instance;
        }

        Apply(target);
    }

    // A scroll the tutorial asks for ends the opening one: still running, it carried the list on past the first tier.
    public void AutoScrollToFirstReward() => Jump(1f);

    public void AutoScrollToLastReward() => Jump(0f);

    protected override void Awake()
    {
        tierListLayout ??= GetComponent<ScrollRect>();
        LoadTemplates();
        var events = EventBus.Of(Runtime);
        events.AddEventHandler<SeasonPassAutoScrollToStartEvent>(AutoScrollToFirstReward);
        events.AddEventHandler<SeasonPassAutoScrollToMainRewardEvent>(AutoScrollToLastReward);
    }

    protected override void OnDestroy()
    {
        var events = EventBus.Of(Runtime);
        events.RemoveEventHandler<SeasonPassAutoScrollToStartEvent>(AutoScrollToFirstReward);
        events.RemoveEventHandler<SeasonPassAutoScrollToMainRewardEvent>(AutoScrollToLastReward);
    }

    private ISeasonPassService Service => seasonPassService ??= ServiceRepository.GetService<ISeasonPassService>()
        ?? throw new InvalidOperationException("The season-pass list needs the season-pass service.");

    private void LoadTemplates()
    {
        var assets = GlobalState.AssetService;
        seasonPassTierTemplate ??= assets?.LoadAsset<TemplateAsset>(SEASON_PASS_TIER_PATH);
        seasonPassFinalTierTemplate ??= assets?.LoadAsset<TemplateAsset>(SEASON_PASS_FINAL_TIER_PATH);
    }

    private void Jump(float position)
    {
        StopRoutine(scrolling);
        scrolling = null;
        Apply(position);
    }

    private void Apply(float position)
    {
        ScrollPosition = position;
        if (tierListLayout is not null)
        {
            tierListLayout.VerticalNormalizedPosition = position;
        }
    }
}
