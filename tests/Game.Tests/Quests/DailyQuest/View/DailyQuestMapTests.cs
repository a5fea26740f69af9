/*
 * Follows a finished daily quest from the level to the map: a greedy player completes it in level
 * one, the real map scene is loaded, and the engine is stepped until the quest button's trail has
 * landed. Helper methods walk the active scene's object tree to find components by type, since the
 * scene builds them itself.
 */
using Engine.Core;
using Game.Core.Board.State;
using Game.Features.Quests.View;
using Game.Scenes;
using Game.Tests.Scenes.Levels.Greedy;

namespace Game.Tests.Quests.DailyQuest.View;

/// <summary>Back on the map after a level that completed the day's quest.</summary>
public sealed class DailyQuestMapTests
{
    [Fact]
    public void A_quest_completed_in_a_level_flies_the_trail_to_the_map_s_quest_button_and_shows_its_badge()
    {
        using var rig = DailyQuestLevelTests.MapThenLevelOne(out var manager);
        var quest = manager().CurrentQuest!;
        new GreedyPlayer(rig).Play(LevelState.Current.initialShotCount + 1);
        Assert.True(quest.Complete);

        // Back to the real map, with its HUD.
        rig.Scene.Runtime.Scenes.Register(MapScene.Path, MapScene.Build);
        rig.Scene.Runtime.Scenes.LoadSceneAsync(MapScene.Path);
        rig.Host.StepUntil(() => rig.Scene.ActivePath == MapScene.Path, 10, "the map");
        ProgressAnimation? progress = null;
        // The component is looked up again on each poll because it may not exist yet just after
        // the scene becomes active. The pattern also fails on null, so the wait covers both its
        // creation and the start of its trail.
        rig.Host.StepUntil(() => (progress = Find<ProgressAnimation>(rig.Scene.Runtime)) is { trailAnimation: not null }, 300, "the trail to the quest button");
        rig.Host.StepUntil(() => progress!.buttonAnimation!.ActiveSelf, 300, "the trail to land");

        var badge = Find<QuestsNotification>(rig.Scene.Runtime)!.badge!;
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal(QuestMapButton.ObjectName, progress!.SceneObject.Name);
    }

    private static T? Find<T>(EngineRuntime runtime)
        where T : Component =>
        runtime.Scenes.ActiveScene.RootObjects.SelectMany(Descendants).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null);

    /// <summary>
    /// Lists an object before its children, depth first, so Find returns the first match in that
    /// order and also sees components on root objects.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(Descendants).Prepend(o);
}
