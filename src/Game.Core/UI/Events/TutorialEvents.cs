namespace Game.Core.UI.Events;

/// <summary>The occasions that start tutorials; the values are part of the tutorial configuration's format.</summary>
public enum TutorialTrigger
{
    LevelStart = 0,
    LevelComplete = 1,
    PreLevelPopup = 2,
    PostLevelPopup = 3,
    SagaMap = 4,
    OutOfMoves = 5,
    PowerUpFill = 6,
    TutorialComplete = 7,
    BubbleColorEliminated = 8,
    BossTookDamage = 9,
    PopupLaunched = 10,
    InMap = 11,
    QuestComplete = 12,
    TutorialCompleteInGame = 13,
    ExplicitCall = 14,
    Costume = 15,
    CostumeV1 = 16,
}

/// <summary>An occasion reported to the tutorial engine, with an optional level and identifier.</summary>
public sealed class TutorialProgressEvent : GameEvent
{
    private readonly long? level;

    public TutorialProgressEvent(TutorialTrigger trigger)
        : this(trigger, null, null)
    {
    }

    public TutorialProgressEvent(TutorialTrigger trigger, long level)
        : this(trigger, level, null)
    {
    }

    public TutorialProgressEvent(TutorialTrigger trigger, string? identifier)
        : this(trigger, null, identifier)
    {
    }

    public TutorialProgressEvent(TutorialTrigger trigger, long? level, string? identifier)
    {
        this.trigger = trigger;
        this.level = level;
        this.identifier = identifier;
    }

    public TutorialTrigger trigger { get; }

    public string? identifier { get; }

    /// <summary>The level given, else the player's current level (1 without a player state).</summary>
    public long Level => level ?? GlobalState.User?.currentLevel ?? 1;

    public static void Dispatch(TutorialTrigger trigger, string? identifier) =>
        EventBus.Current.Dispatch(new TutorialProgressEvent(trigger, identifier));
}
