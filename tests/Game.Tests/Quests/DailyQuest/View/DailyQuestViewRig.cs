/*
 * Sets up a playable daily quest for the view tests and gives them short ways to change its state,
 * build its screens and read what happened. It wraps a DailyQuestRig, which owns the game, the
 * user and the quest manager, and adds translations, prices, registered templates and a canvas.
 * Handlers on the persistent bus fill the Sounds and Events lists, which grow for the rig's whole
 * life. Tests usually write state first, then call Today or OpenPopup, and step frames to let the
 * screens act.
 */
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Sound;
using Game.Core.Frame.Translation;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;
using Game.Core.UI.Popups;
using Game.Features.Quests;
using Game.Features.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest.View;
using Game.Tests.UI;
using Game.Tests.UI.FrameworkPopups;
using static Game.Core.UI.Layout.ViewKit;

namespace Game.Tests.Quests.DailyQuest.View;

/// <summary>
/// The daily quest on the map (rerolls 30, then 40) with its code-built screens registered, a canvas to build the
/// today panel on, and a record of the sounds played and of the daily quest's screen events.
/// </summary>
internal sealed class DailyQuestViewRig : IDisposable
{
    public DailyQuestViewRig(int days = 14, DailyQuestRewardTypeDictionary? bundle = null)
    {
        Daily = new DailyQuestRig(days);
        if (bundle is not null)
        {
            // Replaces the rewards of the Mellow difficulty only, with a single bundle, so the
            // draw has one choice there. It has to happen before the quest is initialized below.
            Daily.Game.Config.dailyQuestConfig.tables.rewards[DailyQuestDifficultyType.Mellow] = new DailyQuestRewardsBundleDictionary { ["coins"] = bundle };
        }

        foreach (var (key, text) in new[] { ("popup_quest_day_number", "Day {0}"), ("popup_quest_day_difficulty", "Difficulty: {0}"),
            ("popup_quest_difficulty_easy", "Mellow"), ("popup_quest_difficulty_medium", "Balanced"), ("popup_quest_difficulty_hard", "Tough") })
        {
            Translations.Table[key] = text;
        }

        Daily.Game.With<TranslationService>(Translations);
        Daily.Initialized();
        var config = Daily.Game.Config.dailyQuestConfig;
        (config.rerollBasePrice, config.rerollDeltaPrice, config.rerollPriceCap) = (30, 10, 100);
        Daily.Manager.OnEnterMap();
        DailyQuestPopupTemplates.Register(Daily.Game.Runtime);
        Canvas = Layer("TestCanvas", 10);
        var persistent = Daily.Game.Bus.Persistent;
        // Handlers are added at the end of the setup, so the lists hold nothing sent while the rig
        // was being prepared.
        persistent.AddEventHandler<PlaySoundEvent>(e => Sounds.Add(e.definition));
        persistent.AddEventHandler<DailyQuestStampEvent>(Events.Add);
        persistent.AddEventHandler<DailyQuestFullStampPlacedEvent>(Events.Add);
        persistent.AddEventHandler<DailyQuestProgressBarAnimationCompleteEvent>(Events.Add);
        persistent.AddEventHandler<DailyQuestClaimCurrentQuestRewardsEvent>(Events.Add);
    }

    public DailyQuestRig Daily { get; }

    public FrameworkPopupRig.TableTranslation Translations { get; } = new();

    public SceneObject Canvas { get; }

    public List<SoundDefinition?> Sounds { get; } = [];

    public List<GameEvent> Events { get; } = [];

    public DailyQuestState State => Daily.State;

    /// <summary>
    /// Asks the manager on each read, so after a reroll it gives the new quest. It is null on a day
    /// without one, despite the type.
    /// </summary>
    public Quest Quest => Daily.Manager.CurrentQuest!;

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Daily.Game.Runtime);

    public void Dispose() => Daily.Dispose();

    /// <summary>The stored progress of today's quest, with what the panel showed last.</summary>
    public void Progress(int progress, int shown)
    {
        // Progress is stored in the user's data under the quest's rating type, so a current quest
        // must exist. Setting the shown value lower than the progress makes the panel run its bar.
        Daily.User.quests[Quest.RatingType].progress = progress;
        State.PreviousQuestProgressShown = shown;
    }

    /// <summary>A today panel built and started.</summary>
    public DailyQuestTodayComponent Today()
    {
        var panel = Daily.Game.Runtime.Templates.Instantiate<DailyQuestTodayComponent>(DailyQuestTodayTemplates.NormalPath, Canvas.Transform);
        // The panel does its first work in this frame, so callers get it already started, one
        // frame into any animation.
        Step();
        return panel;
    }

    public void Step(int frames = 1) => Daily.Game.Step(frames);

    /// <summary>
    /// Gives up after 600 frames, about 10 s, and reports the reason passed in.
    /// </summary>
    public void StepUntil(Func<bool> condition, string because) => Daily.Game.Engine.StepUntil(condition, 600, because);

    /// <summary>The daily quest opens its popup, which is waited for until it shows and takes clicks.</summary>
    public DailyQuestPopup OpenPopup()
    {
        var runtime = Daily.Game.Runtime;
        var manager = PopupQueueDriver.Manager(runtime);
        Daily.Manager.OpenPopup();
        PopupQueueDriver.EnsureFactory(runtime);
        // An active popup can still have its input blocked, so both conditions are awaited.
        // Without a blockade object, input counts as free.
        PopupQueueDriver.StepUntil(runtime, () => manager.CurrentPopup is DailyQuestPopup { Active: true }
            && !(Game.Core.Frame.Root.GlobalState.Blockade?.PopupInputBlocked ?? false), "the daily-quest popup to show");
        return (DailyQuestPopup)manager.CurrentPopup!;
    }

    /// <summary>
    /// Compares by reference, so two definitions with equal content are counted apart.
    /// </summary>
    public int Count(SoundDefinition? sound) => Sounds.Count(s => ReferenceEquals(s, sound));
}
