namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// The pre-level popup of the VIP world (202): the banner names the VIP stage whatever the level, and the first
/// frame builds only the booster slots; the main map's badges, the level leaderboard and the hard-level look stay out.
/// </summary>
public sealed class VIPPreLevelPopup : PreLevelPopup
{
    public const string BannerKey = "vip_prelevel_title";

    public override void SetBannerText(int level) => bannerText?.ReformatText(config?.stage ?? 0);

    protected override void OnFirstFrame() => SetupBoosterButtons();
}
