namespace Game.Features.Social.Leagues.View.Popups;

/// <summary>The leagues pre-level popup of the VIP world (204): its banner shows the VIP stage, and play is reported to the advert rules first.</summary>
public class LeaguesVipPreLevelPopup : LeaguesPreLevelPopUp
{
    /// <summary>Run when the player continues to play from the popup; filled by the popup's advert controller.</summary>
    public Action? TrackContinuePlayAction { get; set; }

    public override void SetBannerText(int level) => bannerText?.ReformatText(config?.stage ?? 0);

    public override void Affirmative()
    {
        TrackContinuePlayAction?.Invoke();
        base.Affirmative();
    }

    // Only the boosters and the hard-level look; the main map's badges and the level leaderboard stay out.
    protected override void OnFirstFrame()
    {
        SetupBoosterButtons();
        if (config is { isHardLevel: true })
        {
            animator?.SetBool(IS_HARD_TRIGGER, true);
            hardBadge?.SetActive(true);
        }
    }
}
