/*
 * Shows one quest as an entry and turns its taps into playing the level, collecting the chest,
 * rerolling or reading about chests. Setup stores the quest, then chooses between a complete, a
 * running and a timed-out look. After that, a listener on the stored quest state refreshes the
 * reroll button, and a timeout event puts up the expired overlay. A tap on a complete quest queues
 * the reward popup, whose affirmative action runs Disable; on an unfinished one it closes the
 * popup and enters the level. OnDestroy undoes both registrations.
 */
using Game.Core.Frame.Definitions;
using Game.Core.Quests;
using Game.Core.State;
using Game.Gameplay.Board.Levels;

namespace Game.Features.Quests.View;

/// <summary>
/// One quest in the quests tab: its text, bar and chest, and the buttons to play its level, reroll it, read about
/// the chests or, once it is complete, collect its chest.
/// </summary>
public sealed class QuestItemEntry : Behaviour
{
    public const string QUEST_BUTTON_GO_KEY = "popup_quest_go";
    public const string QUEST_BUTTON_OPEN_KEY = "popup_quest_open";

    public QuestEntryProgress? progress;
    public LocalizedText? buttonText;
    public SceneObject? tapReminder;
    public SceneObject? actionButton;
    public SceneObject? rerollButton;
    public SceneObject? chestInfoButton;
    public DefinitionObjectBuilder<int, MapChunkDefinition, SceneObject?>? mapChunkFactory;
    public QuestItemEntryChest? chest;
    public SceneObject? completeOverlay;
    public SceneObject? expiredOverlay;
    public QuestsContainer? parentContainer;
    public Quest? quest;
    /// <summary>
    /// The stored reroll count the button was last refreshed for. It starts at 0, so a state change
    /// while the stored count is also 0 leaves the button alone.
    /// </summary>
    public long lastRerollCount;

    private readonly Subscriptions subscriptions = new();
    private Action<Observable>? onStateHandlerChange;
    /// <summary>
    /// The state object that holds the listener, kept so that OnDestroy removes it from that same
    /// object even if GlobalState.User has changed since.
    /// </summary>
    private Game.Core.State.Quests? watched;

    private static Game.Core.State.Quests? Stored => GlobalState.User?.quests;

    private static bool PopupInputBlocked => GlobalState.Blockade?.PopupInputBlocked ?? false;

    public void Setup(QuestsContainer parentContainer, Quest quest)
    {
        this.parentContainer = parentContainer;
        this.quest = quest ?? throw new ArgumentNullException(nameof(quest));
        quest.DisplayViewStartAnalytic();
        if (Stored is { } stored)
        {
            watched = stored;
            onStateHandlerChange ??= OnStateHandlerChange;
            stored.AddListener(onStateHandlerChange);
        }

        progress?.Setup(quest);
        // Completion is tested before the timer, so a complete quest is set up with the open text
        // even when secondsTilReset is already 0.
        if (quest.Complete)
        {
            buttonText?.SetLocalizedText(QUEST_BUTTON_OPEN_KEY);
            tapReminder?.SetActive(true);
            actionButton?.SetActive(false);
            rerollButton?.SetActive(false);
            chestInfoButton?.SetActive(false);
            if (quest.Collected)
            {
                Disable();
            }
        }
        else if (Stored?.secondsTilReset != 0)
        {
            // A missing user state also lands here, because null != 0 is true: it reads as a
            // period that still runs.
            buttonText?.SetLocalizedText(QUEST_BUTTON_GO_KEY);
            tapReminder?.SetActive(false);
        }
        else
        {
            TimeLock();
        }

        chest?.Setup(quest);
        Runtime.Log.Info(nameof(QuestItemEntry), $"Shows quest {quest.TaskID} at {QuestEntryProgress.GetProgressString(quest)}");
        subscriptions.Add<QuestTimeoutEvent>(EventBus.Of(Runtime), TimeLock);
    }

    public void Action()
    {
        if (PopupInputBlocked || quest is null)
        {
            return;
        }

        if (quest.Complete)
        {
            CollectReward();
        }
        else
        {
            GoToLevel();
        }
    }

    /// <summary>
    /// Differs from Action for an unfinished quest: the chest explains itself instead of starting
    /// the level.
    /// </summary>
    public void ChestAction()
    {
        if (PopupInputBlocked || quest is null)
        {
            return;
        }

        if (!quest.Complete)
        {
            parentContainer?.EnableChestInfo();
        }
        else if (!quest.Collected)
        {
            CollectReward();
        }
    }

    public void ShowChestInfo() => parentContainer?.EnableChestInfo();

    public void RerollQuest()
    {
        if (quest is not null)
        {
            // The container destroys this entry and builds another from the quest it then finds
            // under the rating, so nothing here may rely on the entry after the call.
            parentContainer?.RerollQuest(this, quest.RatingType);
        }
    }

    /// <summary>Leaves only the text, the bar and the complete overlay; nothing once the entry is gone.</summary>
    public void Disable()
    {
        // CollectReward hands this method to a popup, which can outlive the entry.
        if (IsDestroyed || SceneObject.IsDestroyed)
        {
            return;
        }

        actionButton?.SetActive(false);
        rerollButton?.SetActive(false);
        tapReminder?.SetActive(false);
        chest?.SceneObject.SetActive(false);
        chestInfoButton?.SetActive(false);
        completeOverlay?.SetActive(true);
    }

    public void TimeLock() => expiredOverlay?.SetActive(true);

    /// <summary>
    /// The level type of the map node of <paramref name="level"/>: the level file's kind when a world holds the
    /// level (the first such world), otherwise a normal level.
    /// </summary>
    public LevelType GetTypeForTargetLevel(int level)
    {
        foreach (var definition in mapChunkFactory?.definitions ?? [])
        {
            // Both bounds count as inside. With one definition from 1 to 20, level 20 reads its
            // level file, while 21 matches nothing and becomes Rescue without a file being loaded.
            if (definition.minLevel <= level && level <= definition.maxLevel)
            {
                return LevelFiles.Load(level)?.LevelType ?? LevelType.Rescue;
            }
        }

        return LevelType.Rescue;
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        if (watched is not null && onStateHandlerChange is not null)
        {
            watched.RemoveListener(onStateHandlerChange);
        }
    }

    private void OnStateHandlerChange(Observable handler)
    {
        // The state reports other changes too; comparing the counts lets only a new reroll count
        // through to the service query below.
        if (Stored is not { } stored || quest is null || stored.rerolls == lastRerollCount)
        {
            return;
        }

        lastRerollCount = stored.rerolls;
        rerollButton?.SetActive(!quest.Complete && (GlobalState.QuestService?.CanRerollQuest(quest.RatingType) ?? false));
    }

    private void CollectReward()
    {
        if (quest is null || quest.Collected)
        {
            return;
        }

        var config = new QuestsRewardPopupConfig { quest = quest };
        // Disable is tied to the popup's affirmative action, so the entry stays collectable until
        // that action runs.
        Game.Core.UI.Popup.Popup.AddAction(ref config.affirmativeActions, Disable);
        GlobalState.PopupService?.EnqueueInFront(config);
    }

    private void GoToLevel()
    {
        parentContainer?.Close(quest!.TaskID);
        // The target is capped before the cast: 3,000,000,000 becomes 2,147,483,647 rather than
        // wrapping to a negative level. The quest is not null here, as Action has checked it.
        var level = (int)Math.Min(int.MaxValue, quest!.TargetLevel);
        ServiceRepository.GetService<ILevelEntrance>()?.GoToLevel(level, GetTypeForTargetLevel(level), 0, PopupType.None, false);
    }
}
