namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// The pre-level popup that offers a booster for a video after the first one's play: it keeps the boosters
/// chosen in the first popup, since its own set-up empties the scene's set, and gives them back on play.
/// </summary>
public class PreLevelBoosterRewardedPopup : PreLevelPopup
{
    public List<BoosterType> preLevelBoostersSelected = [];

    protected override void Awake()
    {
        base.Awake();
        preLevelBoostersSelected = [.. GlobalState.SceneService?.PreLevelBoosters ?? []];
    }

    /// <summary>Adds every booster chosen in the first popup to the scene's pre-level boosters.</summary>
    public void ApplyPreLevelBoosterSelected()
    {
        if (GlobalState.SceneService?.PreLevelBoosters is { } boosters)
        {
            boosters.UnionWith(preLevelBoostersSelected);
        }
    }

    /// <summary>Play enters the level once, when the close animation ends, with the first popup's boosters back.</summary>
    public override void Affirmative()
    {
        ApplyPreLevelBoosterSelected();
        config?.affirmativeActions = [TransitionToLevel];
        base.Affirmative();
    }

    public override void SetBannerText(int level)
    {
    }

    public override void SetLeaderboardScroller()
    {
    }
}
