using Engine.Animation;
using Engine.Core;
using Game.Features.Ads.Controllers;
using Game.Features.Device.Displays;
using Game.Features.MiniGames.FossilHunt.Sequence;
using Game.Features.Options;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

/// <summary>
/// The features' pieces of a level come from their modules at the places the level scene made them itself: each
/// row lists objects in the order the scene creates them, a feature's piece between the scene's own.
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

        // Engine objects take ever lower ids as they are made.
        var ids = paths.Select(p => Find(scene, p).InstanceId).ToArray();

        Assert.Equal(ids.OrderDescending(), ids);
    }

    [Fact]
    public void The_features_behaviours_sit_on_the_scene_s_objects()
    {
        using var scene = GameTestHost.Create().WithLevelScene();

        Assert.NotNull(Find(scene, "Level/FossilHunt").GetComponent<FossilHuntPopHandler>());
        var pause = Find(scene, "LevelCanvas/PauseButton");
        Assert.Same(pause.GetComponent<Animator>(), pause.GetComponent<SettingsPopupAnimationTrigger>()!.animator);
        Assert.Equal(SettingsPopupAnimationTrigger.TRIGGER_NAME, Game.Scenes.Levels.LevelScene.PauseNudgeTrigger);
        Assert.NotNull(Find(scene, "LevelCanvas/LevelNumber/Text").GetComponent<LevelNumberTextUpdater>());
        Assert.NotNull(Find(scene, "NonRewardedAds").GetComponent<NonRewardedAdController>());
        Assert.Same(scene.LevelRoot.levelCamera, NonRewardedAdController.gameInputCamera);
    }

    // A path from a root of the level's scene or of the objects that outlive it.
    private static SceneObject Find(GameTestHost scene, string path)
    {
        var scenes = scene.Runtime.Scenes;
        var rootName = path.Split('/')[0];
        var root = scenes.ActiveScene.RootObjects.Concat(scenes.PersistentScene.RootObjects).FirstOrDefault(o => o.Name == rootName)
            ?? throw new InvalidOperationException($"No root object {rootName}.");
        return rootName.Length == path.Length ? root : root.FindChild(path[(rootName.Length + 1)..]) ?? throw new InvalidOperationException($"No object {path}.");
    }
}
