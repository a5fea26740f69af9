using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.Quests;
using Game.Core.UI.Popups;
using Game.Features.LiveEvents;
using Game.Features.Quests;
using Game.Features.Quests.View;
using Game.Scenes.Levels;

namespace Game.Tests.Look;

public sealed partial class LayoutReportTests
{
    private sealed partial class GameRun
    {
        /// <summary>The level a player has reached when every shipped repeating event runs for them.</summary>
        private const int EventsLevel = 20;

        /// <summary>
        /// Puts in place what a popup shows only with (a quest, a chest, a running event, the level it opens in) and
        /// gives the configuration that carries it; null when a plain configuration of the type will do.
        /// </summary>
        private Func<PopupConfig>? Content(PopupType type)
        {
            switch (type)
            {
                case PopupType.Message:
                    return () => new MessagePopupConfig("Title", "A message of two lines, as a popup shows one.");
                case PopupType.QuestsReward:
                    return () => new QuestsRewardPopupConfig { quest = AQuest() };
                case PopupType.WinStreakQuit:
                    // From the out-of-moves offer, with the offer's price under the warning.
                    return () => new Game.Core.UI.ResultPopups.OutOfMovesPopupConfig { cost = 9000 };
                case PopupType.RewardStarsLootBox:
                    return () => AChest();
                case PopupType.FossilHunt:
                    // Its templates come with the level, where the fossils are dug.
                    Reach(LevelScene.Path, 1);
                    return null;
                case PopupType.SpellingBeeInfo:
                    RunEvents();
                    Until(() => ServiceRepository.Of(Runtime).Find<ISpellingBeeService>() is not null, 600);
                    return null;
                default:
                    return null;
            }
        }

        /// <summary>Whether the popup leaves the map to open, so the next one needs a fresh run.</summary>
        private static bool LeavesTheMap(PopupType type) => type is PopupType.FossilHunt or PopupType.SpellingBeeInfo;

        private static Quest AQuest() =>
            Engine.Core.SceneObject.Find(QuestTracker.ObjectName)?.GetComponent<QuestTracker>()?.Quests.Values.FirstOrDefault()
            ?? new Quest(new QuestDefinition { id = "pop", type = QuestType.Pop, minimumLevel = 1, maximumLevel = 100, translationKey = "pop", difficulty = { [QuestRatingType.Bronze] = 5 } }, QuestRatingType.Bronze);

        private static RewardStarsLootBoxPopupConfig AChest()
        {
            var chests = ServiceRepository.GetService<ILootBoxesService>() ?? throw new InvalidOperationException("The game runs no chests.");
            var box = chests.Config.BoxesTable.Values.FirstOrDefault() ?? throw new InvalidOperationException("The shipped configuration holds no chest.");
            chests.GiveChest(box.Id, 1);
            return new RewardStarsLootBoxPopupConfig((IDeckLogic)chests, box.Id, box.Sprite, box.DeckRarityType);
        }

        /// <summary>A player far enough for the shipped schedule's events, which the tracker then starts.</summary>
        private void RunEvents()
        {
            GlobalState.User?.maxLevel = Math.Max(GlobalState.User.maxLevel, EventsLevel);
            (GlobalState.LiveEventService as LiveEventTracker)?.CheckForUpdates();
        }
    }
}
