using Game.Core.Board.Reactions;
using Game.Core.Board.State;
using Game.Core.Frame.Rating;
using Game.Core.Social.Leagues;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Reactions;

namespace Game.Gameplay.LevelPlay.Sequences;

/// <summary>
/// The win sequence of a level scene. <see cref="Begin"/> settles the level as won and starts the animator on
/// "WinLevel"; the animation calls the public steps by name, and the sequence reports back with
/// "CullBubblesCompleted" and "BubblePartyCompleted". The result is recorded when the bubble party ends, the win
/// popup follows, and the player goes back to the map, where the map-side events run once it has loaded.
/// </summary>
public partial class WinLevel : LevelEndSequence, IMessageReceiver
{
    public const string LevelAnim = "WinLevel";
    public const string CullBubblesAnim = "CullBubblesCompleted";
    public const string BubblePartyCompletedAnim = "BubblePartyCompleted";

    /// <summary>Template path of the win banner; none is shown when unset.</summary>
    public string? youWinTemplate;

    public MusicDefinition? musicDefinition;

    /// <summary>Played with the win popup.</summary>
    public SoundDefinition? sfxWin;

    /// <summary>The level's stars before this win, for the map's star animation.</summary>
    public long oldStars;

    public LevelState? levelState;

    public bool started;

    /// <summary>The win popup was left with its affirmative button.</summary>
    public bool winPopupAffirmativeClick;

    private Action? onCullComplete;

    /// <summary>The number of the level won: its state's, else the one the scene service handed over.</summary>
    protected int LevelNumber =>
        levelState is { levelNumber: > 0 } state ? state.levelNumber : GlobalState.SceneService?.LevelNumber ?? 0;

    private static GameSection Section => GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;

    /// <summary>Starts the sequence; at most once per scene.</summary>
    public override void Begin(LevelState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (started)
        {
            return;
        }

        started = true;
        base.Begin(state);
        var section = Section;
        if (section == GameSection.Normal && GlobalState.SceneService is { } scenes)
        {
            scenes.WorldID = 0;
        }

        levelState = state;
        state.NotifyListeners();
        state.preparedForBubbleParty = true;
        var bus = EventBus.Of(Runtime);
        var number = LevelNumber;
        bus.Dispatch(new LevelCompleteEvent(number, LevelResult.Win));
        bus.Dispatch(new PrepareForBubblePartyEvent());
        var user = GlobalState.User;
        if (user is not null)
        {
            // The first shot took a heart and counted a loss; a win gives both back.
            user.purchasables.hearts.quantity += 1;
            user.AddTimesLost(Level.levelState.levelNumber, section, -1);
        }

        bus.Dispatch(new LevelCompleteProcessFinishedEvent(number, LevelResult.Win));
        if (user is not null)
        {
            if (section == GameSection.SideContent)
            {
                user.sideContentLoseLevel = false;
            }
            else
            {
                user.normalLoseLevel = false;
            }
        }

        animator?.SetTrigger(LevelAnim);
        if (user is not null)
        {
            user.league.spinnerRewardLevel = 0;
        }

        bus.Dispatch(new CheckAppRaterEvent());
    }

    /// <summary>Loads the win music in the background, so it starts without a pause.</summary>
    public override void PreloadAssets()
    {
        if (musicDefinition is { } music)
        {
            GlobalState.SoundService?.PreloadMusic(music, false);
        }
    }

    public void PlayMusic() => EventBus.Of(Runtime).Dispatch(new PlayMusicEvent(musicDefinition));

    public void ShowYouWinAnimation()
    {
        if (string.IsNullOrEmpty(youWinTemplate) || !Runtime.Templates.Contains(youWinTemplate))
        {
            return;
        }

        Runtime.Templates.Instantiate(youWinTemplate, Transform, worldPositionStays: false);
    }

    public void StartCharacterWinAnimations() => EventBus.Of(Runtime).Dispatch(new StartWinAnimationsEvent());

    /// <summary>Every bubble falls; an empty reaction makes the scheduler report its end even on an empty board.</summary>
    public void CullAllBubbles()
    {
        var bus = EventBus.Of(Runtime);
        bus.AddEventHandler<ReactionsFinishedEvent>(onCullComplete ??= OnCullAllBubblesComplete);
        bus.Dispatch(new CullAllBubblesEvent());
        ReactionEvent.Dispatch(new EmptyReaction());
    }

    public virtual bool ReceiveMessage(string method, string? argument)
    {
        switch (method)
        {
            case nameof(PlayMusic): PlayMusic(); return true;
            case nameof(CullAllBubbles): CullAllBubbles(); return true;
            case nameof(ShowYouWinAnimation): ShowYouWinAnimation(); return true;
            case nameof(StartCharacterWinAnimations): StartCharacterWinAnimations(); return true;
            case nameof(StartBubbleParty): StartBubbleParty(); return true;
            case nameof(ShowWinLevelPopup): ShowWinLevelPopup(); return true;
            case nameof(ShowWinStreakPopup): ShowWinStreakPopup(); return true;
            default: return false;
        }
    }

    private void OnCullAllBubblesComplete()
    {
        EventBus.Of(Runtime).RemoveEventHandler<ReactionsFinishedEvent>(onCullComplete!);
        animator?.SetTrigger(CullBubblesAnim);
    }
}
