/*
 * Shows the ladder and plays what has happened on it since Hollis last moved. Display takes a
 * snapshot of the level, starts listening and opens the configured page; a frame later StartMoves
 * decides whether kids drop out first or Hollis is only placed. OnPopFinished then moves the
 * cursor, whose start and end events come back over the bus to OnHollisStartMove and
 * OnHollisEndMove, where rewards follow. A repeating check and the event's completion both lead to
 * OnEventComplete, which closes the ladder.
 */
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.State;
using Game.Core.MiniGames.SpellingBee;
using Game.Gameplay.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>
/// The ladder of the running spelling bee on two pages, with the round, the difficulty and the next pin level;
/// the stage where the kids drop out, Hollis walks and the round or final reward follows.
/// </summary>
public sealed partial class SpellingBeeInfoPopup : Game.Core.UI.Popup.Popup
{
    public const string TV_BUTTON_PRESS = "TVbutton_press";
    public const string BUTTONS_WITH_CHEST_STATE = "SpellingBeeButtonsLeft";
    public const string BUTTONS_WITH_SHADOW_STATE = "SpellingBeeButtonsShadow";
    public const string OPEN_CHEST_TRIGGER = "Final Chest Reward";
    public const string BUBBLE_INTRO_TRIGGER = "TextBubble_intro";
    public const string BUBBLE_OUTRO_TRIGGER = "TextBubble_outro";

    private static readonly int TvButtonPress = Animator.StringToHash(TV_BUTTON_PRESS);
    private static readonly int OpenChest = Animator.StringToHash(OPEN_CHEST_TRIGGER);

    private static readonly Dictionary<DailyQuestDifficultyType, string> LocalizationByDifficulty = new()
    {
        [DailyQuestDifficultyType.Mellow] = "popup_quest_difficulty_easy",
        [DailyQuestDifficultyType.Balanced] = "popup_quest_difficulty_medium",
        [DailyQuestDifficultyType.Tough] = "popup_quest_difficulty_hard",
    };

    public Animator? animatorPage;
    public Animator? animatorChest;
    public LocalizedText? bubbleText;
    public Animator? bubbleAnimator;
    public SceneObject? closeButton;
    public Button? changePageBtn;
    public Button? helpBtn;
    public LocalizedText? txtDifficulty;
    public Dictionary<DailyQuestDifficultyType, LocalizedText> txtFloor = [];
    public Button? btnShowNexPinInfo;
    public SoundDefinition? sndTvTune;

    private readonly Dictionary<SpellingBeePopupConfig.PageType, SpellingBeePageInfo> allPages = [];
    private LiveEvent? liveEvent;
    private ISpellingBeeService? service;
    /// <summary>
    /// A copy taken in Display: the step dispatched in OnHollisEndMove does not change it.
    /// </summary>
    private SpellingBeeLevelInfo levelInfo;
    private SpellingBeePageInfo? currentPage;
    private SpellingBeePopupConfig castedConfig = new();
    private EventService? bus;
    /// <summary>
    /// True once Listen has run; OnDestroy relies on it to know that the four delegates are
    /// assigned.
    /// </summary>
    private bool listening;
    private Action<LiveEventCompleteEvent>? onEventComplete;
    private Action? onStartMove;
    private Action? onEndMove;
    private Action? onPinInfo;

    public SpellingBeePageInfo? CurrentPage => currentPage;

    public override void Display()
    {
        base.Display();
        service = ServiceRepository.Of(Runtime).Find<ISpellingBeeService>();
        // Without the service there is no level, event or state to show, so nothing below may run.
        if (service is null)
        {
            Runtime.Log.Error(nameof(SpellingBeeInfoPopup), "The spelling bee is not running; its ladder closes.");
            CloseIgnoringBlockade();
            return;
        }

        levelInfo = service.CurrentLevelInfo;
        liveEvent = service.GetCurrentEvent();
        Listen();
        allPages.Clear();
        // Inactive pages are included because ShowPage leaves only the chosen one active. Of two
        // pages with the same type, the last one found is kept.
        foreach (var page in SceneObject.GetComponentsInChildren<SpellingBeePageInfo>(includeInactive: true))
        {
            allPages[page.PageType] = page;
        }

        castedConfig = genericConfig as SpellingBeePopupConfig ?? new SpellingBeePopupConfig();
        ShowPage(castedConfig.pageType);
        ShowNextPinInfo();
        helpBtn?.SceneObject.SetActive(!castedConfig.hideHelpBtn);
        var difficulty = service.CurrentDifficulty;
        // The second number passed is the count of rounds, since CurrentDifficulty is RoundsCount
        // - 1: a reset ladder of three rounds passes 1 and 3.
        if (txtFloor.GetValueOrDefault(difficulty) is { } floor)
        {
            // Before the first counted win (a new ladder, or one reset by a loss) the player stands in round one.
            floor.ReformatText(Math.Max(1, levelInfo.round), (int)difficulty + 1);
            floor.SceneObject.SetActive(true);
        }

        if (LocalizationByDifficulty.GetValueOrDefault(difficulty) is { } key)
        {
            txtDifficulty?.ReformatText(TextFormatting.Translate(key));
        }

        // Polls for the time running out; OnEventComplete returns at once while TimeRemaining is
        // at least 1 and the event is not completed.
        StartRoutine(FrameUtil.RunInterval(1f, 1f, OnEventComplete));
    }

    public void ShowPage(SpellingBeePopupConfig.PageType pageType)
    {
        if (service is null || !allPages.TryGetValue(pageType, out var page))
        {
            return;
        }

        currentPage = page;
        foreach (var (type, each) in allPages)
        {
            each.SceneObject.SetActive(type == pageType);
        }

        page.Initialize();
        var progress = liveEvent?.Progress ?? 0;
        var stored = service.State.PreviousHollisNode;
        // The shadow stays until Hollis has reached the first node: progress 1 with stored node 0
        // gives 0 < 1 and the shadow, with stored node 1 the chest. From progress 2 on it is the
        // chest.
        var shadow = progress == 0 || (progress == 1 && stored < levelInfo.levelInRound);
        animatorPage?.Play(shadow ? BUTTONS_WITH_SHADOW_STATE : BUTTONS_WITH_CHEST_STATE);
        // By the next frame the popup may be destroyed or another page chosen, so the page is
        // passed along for StartMoves to compare with currentPage.
        FrameUtil.OnNextFrame(() => StartMoves(page));
    }

    public void ChangePage()
    {
        if (sndTvTune is not null)
        {
            GlobalState.SoundService?.StopSound(sndTvTune);
            FrameUtil.OnNextFrame(() => PlaySoundEvent.Dispatch(sndTvTune));
        }

        changePageBtn?.GetComponent<Animator>()?.SetTrigger(TvButtonPress);
        ShowPage(currentPage?.PageType == SpellingBeePopupConfig.PageType.Page1 ? SpellingBeePopupConfig.PageType.Page2 : SpellingBeePopupConfig.PageType.Page1);
    }

    public void ShowHelp() => PopupHelper.EnqueueInFront(new GenericPopupConfig { Type = PopupType.SpellingBeeHelp });

    public void OnPopFinished() => currentPage?.MoveCursor();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listening && bus is not null)
        {
            bus.RemoveEventHandler(onEventComplete!);
            bus.RemoveEventHandler<SpellingBeeHollisStartMoveEvent>(onStartMove!);
            bus.RemoveEventHandler<SpellingBeeHollisEndMoveEvent>(onEndMove!);
            btnShowNexPinInfo?.OnClick.RemoveListener(onPinInfo!);
        }
    }

    /// <summary>
    /// A second Display must not add the handlers again, or one event would be handled twice.
    /// </summary>
    private void Listen()
    {
        if (listening)
        {
            return;
        }

        listening = true;
        bus = EventBus.Of(Runtime);
        var persistent = bus.Persistent;
        (onEventComplete, onStartMove, onEndMove, onPinInfo) = (_ => OnEventComplete(), OnHollisStartMove, OnHollisEndMove, ShowNextPinInfo);
        persistent.AddEventHandler(onEventComplete);
        persistent.AddEventHandler<SpellingBeeHollisStartMoveEvent>(onStartMove);
        persistent.AddEventHandler<SpellingBeeHollisEndMoveEvent>(onEndMove);
        btnShowNexPinInfo?.OnClick.AddListener(onPinInfo);
    }

    // The kids drop out before a walk inside a round; a new round or a page without a move only places Hollis.
    private void StartMoves(SpellingBeePageInfo page)
    {
        if (SceneObject.IsDestroyed || service is null || currentPage != page)
        {
            return;
        }

        // Stored node 3 with level 4 goes on to the drop-out; stored node 4 with level 4, or level
        // 1 of a new round, only places the cursor. After a loss the level is 0, so this branch is
        // taken whatever node is stored.
        if (service.State.PreviousHollisNode >= levelInfo.levelInRound || levelInfo.levelInRound < 2)
        {
            page.MoveCursor();
            return;
        }

        // Keeps the player from changing the page or closing during the drop-out and the walk;
        // OnHollisEndMove restores both unless it leaves for a reward popup.
        changePageBtn?.Interactable = false;
        closeButton?.SetActive(false);
        if (SceneObject.GetComponentInChildren<SpellingBeeKidsController>(includeInactive: true) is { } kids)
        {
            kids.PopRandomKids(OnPopFinished);
        }
        else
        {
            // Without a kids controller nothing would call back, so the cursor is moved directly.
            OnPopFinished();
        }
    }
}
