using Engine.Maths;
using Game.Core.LiveEvents.View;
using Game.Features.LiveEvents.Look;

namespace Game.Features.LiveEvents.View;

/// <summary>
/// The level-up challenge on the map: the reward a level node shows under it, with the time left, and the banner of
/// the next reward beyond the player's world.
/// </summary>
public static class LevelUpChallengeMapTemplates
{
    public const string MapRewardPath = "LiveEvents/LevelUpMapRewardIcon";
    public const string BannerKey = "levelup_locked_banner";
    public const float IconWidth = 84f;
    public const float IconHeight = 78f;

    public static readonly Color BannerFace = LiveEventsPalette.BannerFace;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        LevelUpChallengeTemplates.Register(runtime);
        runtime.Templates.RegisterIfMissing(MapRewardPath, () => Reward(runtime).SceneObject);
    }

    /// <summary>The node's reward: the step's chest over its timer; a tap shows what it holds.</summary>
    public static MapReward Reward(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new SceneObject(runtime, "MapReward", isUi: true);
        var rect = root.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(IconWidth, IconHeight);
        var reward = root.AddComponent<MapReward>();
        root.AddComponent<Image>().Color = Palette.Transparent;
        root.AddComponent<Button>().OnClick.AddListener(reward.LaunchDetailPopup);
        reward.rewardContainer = UiLayout.Element(root, "RewardContainer", 0.1f, 0f, 0.9f, 0.66f).Transform;
        reward.rewardTemplatesList = LevelUpChallengeTemplates.Load(LevelUpChallengeTemplates.MapRewardPaths);
        // The time left on a dark chip of its own, so it reads over any world's ground.
        var chip = Shapes.Capsule(root, "TimerChip", 0f, 0.66f, 1f, 0.34f, Palette.Night).SceneObject;
        var timer = UiLayout.Label(chip, "Timer", "", 0f, 0f, 1f, 1f, 16, Palette.InkOnColor, TextAnchor.MiddleCenter);
        timer.RaycastTarget = false;
        reward.timer = timer.SceneObject.AddComponent<LiveEventUITimer>();
        reward.timer.timerText = timer;
        return reward;
    }

    /// <summary>Adds the banner, hidden until it finds a reward to show, on the left of the map's HUD.</summary>
    public static LockedRewardsBanner AddBannerTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        Register(hud.Runtime);
        var place = UiLayout.Element(hud, "LockedRewardsBanner", 0.02f, 0.6f, 0.3f, 0.68f);
        var banner = place.AddComponent<LockedRewardsBanner>();
        var view = UiLayout.Panel(place, "View", 0f, 0f, 1f, 1f, BannerFace, 14f);
        PopupKit.Translated(view.SceneObject, "Caption", BannerKey, 0.04f, 0.05f, 0.62f, 0.95f, 18).Color = Palette.InkOn(BannerFace);
        banner.view = view.SceneObject;
        banner.rewardContainer = UiLayout.Element(view.SceneObject, "RewardContainer", 0.64f, 0.08f, 0.96f, 0.92f).Transform;
        banner.rewardTemplatesList = LevelUpChallengeTemplates.Load(LevelUpChallengeTemplates.MapRewardPaths);
        view.SceneObject.SetActive(false);
        return banner;
    }
}
