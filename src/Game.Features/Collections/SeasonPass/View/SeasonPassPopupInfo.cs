/*
 * Listens for the first-try badge's click event and answers it with a tooltip in the badge's own
 * container. Awake fetches the template and the service and then subscribes; each event fills the
 * tooltip with the experience for the badge's level and a message chosen by the losses there. The
 * tooltip is made on the first event and kept for later ones, and OnDestroy ends the subscription.
 */
using Engine.Maths;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.State.Rewards.Model;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>
/// The pre-level popup's season-pass line: beside the first-try badge, the experience a win now would give, with a
/// message by the losses on the level. The badge announces itself once after it is set up, so the line shows by itself.
/// </summary>
public class SeasonPassPopupInfo : Behaviour
{
    public const string SEASON_PASS_EXP = "season_pass_exp";
    public const float TimeToHide = 3f;

    public readonly string[] keys = ["seasonpass_pregame_first_tooltip", "seasonpass_pregame_second_tooltip", "seasonpass_pregame_third_tooltip"];
    public EventService? eventService;
    public TemplateAsset? tooltipTemplate;
    public SeasonPassToolTip? tooltip;
    public ISeasonPassService? seasonPassService;

    private readonly Subscriptions subscriptions = new();

    public void OnFirstTryWinBadgeClicked(FirstTryWinPreLevelBadgeClickedEvent clicked)
    {
        ArgumentNullException.ThrowIfNull(clicked);
        var badge = clicked.Badge;
        // A tooltip destroyed since the last event is made anew, while a living one is only filled
        // and shown again.
        if (tooltip is null || tooltip.IsDestroyed)
        {
            if (tooltipTemplate is null || badge.TooltipContainer is not { } container)
            {
                return;
            }

            tooltip = tooltipTemplate.Instantiate(container).GetComponent<SeasonPassToolTip>();
            if (tooltip is null)
            {
                return;
            }

            tooltip.Transform.LocalPosition = Vector3.Zero;
        }

        var level = badge.Level;
        // Without the service the line still shows, with an amount of 0.
        var list = new RewardInfoList { rewards = [new RewardInfo(SEASON_PASS_EXP, seasonPassService?.GetXpRewardsForLevel(level) ?? 0)] };
        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        var losses = GlobalState.User?.GetTimesLost(level, section) ?? 0;
        // The losses are clamped to the last index: 0 gives the first message, 1 the second, and 2
        // or more the third, so 7 losses also read keys[2].
        tooltip.Show(keys[(int)Math.Clamp(losses, 0, keys.Length - 1)], list, TimeToHide);
    }

    protected override void Awake()
    {
        eventService = EventBus.Of(Runtime);
        tooltipTemplate = GlobalState.AssetService?.LoadAsset<TemplateAsset>(SeasonPassViewTemplates.Tooltip);
        seasonPassService = ServiceRepository.GetService<ISeasonPassService>();
        subscriptions.Add<FirstTryWinPreLevelBadgeClickedEvent>(eventService, OnFirstTryWinBadgeClicked);
    }

    protected override void OnDestroy() => subscriptions.Release();
}
