using Game.Core.Board.State;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Quests;
using Game.Features.Quests;
using Game.Core.Quests.DailyQuest;
using Game.Scenes;
using Game.Tests.Scenes.Levels.Greedy;
using Game.Tests.Scenes.Levels.Turns;

namespace Game.Tests.Quests.DailyQuest;

/// <summary>The day's pop quest, made at the map, completed by the greedy player winning level one, then claimed.</summary>
public sealed class DailyQuestLevelTests
{
    [Fact]
    public void A_greedy_win_completes_the_days_pop_quest_and_its_claim_pays_the_bundle_once()
    {
        using var rig = MapThenLevelOne(out var manager);
        var quest = manager().CurrentQuest!;
        Assert.False(quest.Complete);

        new GreedyPlayer(rig).Play(LevelState.Current.initialShotCount + 1);
        Assert.Equal(LevelResult.Win, rig.Result);
        Assert.True(quest.Complete);

        rig.Scene.Runtime.Scenes.LoadSceneAsync(MapScene.Path);
        rig.Host.StepUntil(() => rig.Scene.ActivePath == MapScene.Path, 10, "the map");
        var coins = GlobalState.User!.purchasables.coins.quantity;
        rig.Scene.Bus.Dispatch(new DailyQuestClaimCurrentQuestRewardsEvent());
        rig.Scene.Bus.Dispatch(new DailyQuestClaimCurrentQuestRewardsEvent());

        Assert.Equal(coins + 100, GlobalState.User.purchasables.coins.quantity);
        Assert.Equal(1L, GlobalState.User.dailyQuest!.CurrentCalendarDay);
    }

    /// <summary>Level one loaded after the map, with the day's pop quest of the real daily quest and tracker; <paramref name="manager"/> gives the daily quest.</summary>
    internal static TurnRig MapThenLevelOne(out Func<DailyQuestManager> manager)
    {
        DailyQuestManager? made = null;
        manager = () => made!;
        return new TurnRig(levelNumber: 1, beforeLoad: runtime =>
        {
            var config = GlobalState.ConfigService!.Config!.dailyQuestConfig;
            (config.isDeactivated, config.minLevel) = (false, 16);
            config.tables = new DailyQuestTablesConfig { calendar = DailyQuestRig.Calendar(14), rewards = DailyQuestRig.Rewards() };
            var pop = DailyQuestRig.Definition("pop_any", QuestType.Pop);
            config.tables.quests[pop.id!] = pop;
            GlobalState.User!.maxLevel = 20;

            QuestTracker.Create(runtime).restrictionFactory = new();
            made = new DailyQuestManager();
            Game.Core.Frame.Services.ServiceRepository.Of(runtime).SetInstance<DailyQuestService>(made);
            EventBus.Of(runtime).Dispatch(new RundleInitializedEvent(null!));

            // The map is entered before the level, as a player reaches it; this host loads scenes without the
            // game's transitions, so each map load runs the service's map entry as a finished transition would.
            runtime.Scenes.SceneLoaded += scene =>
            {
                if (scene.Path == MapScene.Path)
                {
                    made.OnEnterMap();
                }
            };
            runtime.Scenes.LoadSceneAsync(MapScene.Path);
        });
    }
}
