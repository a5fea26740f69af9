using Engine.Animation;
using Engine.Core;
using Game.Features.Ads.Controllers;
using Game.Features.Device.Displays;
using Game.Features.MiniGames.FossilHunt.Sequence;
using Game.Features.Options;
using Game.Scenes.Levels;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

/// <summary>
/// The features' pieces of a level come from their modules at the places the level scene made them itself: each
/// row lists objects in the order the scene makes them, a feature's piece between the scene's own.
/// </summary>
public sealed class LevelScenePiecesTests
{
    [Theory]
    [InlineData("LevelCanvas/Hud/Goal", "LevelCanvas/Hud/LiveEventProgress", "Level/GoalPlace", "LevelCanvas/Hud/DailyChallengeStandings", "Level/ReturnBonus")]
    [InlineData("Level/InGameSpinnerRewarder", "Level/FossilHunt", "NoticeCanvas")]
    [InlineData("LevelCanvas/PauseButton", "LevelCanvas/LevelNumber", "LevelCanvas/LevelGUID")]
    [InlineData("Level/IntroBound", "NonRewardedAds")]
    public void A_feature_s_piece_is_made_between_the_scene_s_own_as_before(params string[] paths)
    {
        using var scene = GameTestHost.Create().WithLevelScene();

        SceneOrder.AssertMadeInOrder(scene.Runtime, paths);
    }

    [Fact]
    public void The_features_behaviours_sit_on_the_scene_s_objects()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        SceneObject Find(string path) => SceneOrder.Find(scene.Runtime, path);

        Assert.NotNull(Find("Level/FossilHunt").GetComponent<FossilHuntPopHandler>());
        var pause = Find("LevelCanvas/PauseButton");
        Assert.Same(pause.GetComponent<Animator>(), pause.GetComponent<SettingsPopupAnimationTrigger>()!.animator);
        Assert.Equal(SettingsPopupAnimationTrigger.TRIGGER_NAME, LevelScene.PauseNudgeTrigger);
        Assert.NotNull(Find("LevelCanvas/LevelNumber/Text").GetComponent<LevelNumberTextUpdater>());
        Assert.NotNull(Find("NonRewardedAds").GetComponent<NonRewardedAdController>());
        Assert.Same(scene.LevelRoot.levelCamera, NonRewardedAdController.gameInputCamera);
    }
}
