using Game.Core.Board;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// A board power-up bubble that faces one of several directions, one blast each, and turns once per round in
/// which a shot was fired while it was in play: by half the number of directions, so six face about.
/// </summary>
public class BubbleBoardChangeable : BubbleBoardSuper
{
    public const string ANIMATE_ROTATE = "Rotate";
    public const string ANIMATE_START_INACTIVE = "StartInactive";

    /// <summary>Played at each turn; set on the template.</summary>
    public SoundDefinition? rotateSoundDefinition;

    /// <summary>One blast per direction, in the order of <see cref="HexDirection"/>; set on the template.</summary>
    public List<PowerUpComboDefinition> possibleDefinitions = [];

    /// <summary>The direction the bubble faces.</summary>
    public HexDirection definitionIndex;

    private readonly Subscriptions subscriptions = new();
    private Animator? animator;

    /// <summary>The directions a changeable bubble can face; <see cref="None"/> is the first one.</summary>
    public enum HexDirection
    {
        None = 0,
        West = 0,
        NorthWest = 1,
        NorthEast = 2,
        East = 3,
        SouthEast = 4,
        SouthWest = 5,
    }

    /// <summary>The blast of the direction faced now.</summary>
    public override PowerUpComboDefinition? PowerUpDefinition =>
        (int)definitionIndex < possibleDefinitions.Count ? possibleDefinitions[(int)definitionIndex] : null;

    /// <summary>The index after one turn among <paramref name="count"/> directions: half of them further on.</summary>
    public static int NextIndex(int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        return (index + count / 2) % count;
    }

    /// <summary>Turns to the next direction and sets its blast up; the announced combination stays the first one.</summary>
    public void Rotate()
    {
        var count = possibleDefinitions.Count;
        if (count == 0)
        {
            Runtime.Log.Error(nameof(BubbleBoardChangeable), $"\"{SceneObject.Name}\" has no directions to turn to; it keeps its blast.");
            return;
        }

        definitionIndex = (HexDirection)NextIndex((int)definitionIndex, count);
        if (PowerUpDefinition is { } definition)
        {
            var combo = comboDefinition;
            Setup(ScanAround(definition.powerupScanDefinition), definition, []);
            comboDefinition = combo;
        }

        PlaySoundEvent.Dispatch(rotateSoundDefinition);
        animator?.SetTrigger(ANIMATE_ROTATE);
    }

    protected override void Start()
    {
        base.Start();
        animator = SceneObject.GetComponentInChildren<Animator>();
        var bus = EventBus.Current;
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);
        if (Runtime.Scenes.ActiveScene.Name.Contains("BossLevel", StringComparison.Ordinal))
        {
            animator?.SetBool(ANIMATE_START_INACTIVE, true);
            bus.AddEventHandler<LevelIntroCompleteEvent>(OnLevelIntroComplete);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        subscriptions.Release();
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<EndOfRoundPhaseEvent>(OnEndOfRoundPhase);
        bus.RemoveEventHandler<LevelIntroCompleteEvent>(OnLevelIntroComplete);
    }

    /// <summary>Whether the bubble lies in the rows the level camera shows.</summary>
    protected virtual bool IsInPlayArea() => MathUtil.IsInActivePlayArea(Transform);

    private void OnBubbleFired()
    {
        if (IsInPlayArea())
        {
            EventBus.Current.AddEventHandler<EndOfRoundPhaseEvent>(OnEndOfRoundPhase);
        }
    }

    private void OnEndOfRoundPhase(EndOfRoundPhaseEvent phase)
    {
        if (phase.Activity != EndOfRoundActivity.Nondestructive)
        {
            return;
        }

        EventBus.Current.RemoveEventHandler<EndOfRoundPhaseEvent>(OnEndOfRoundPhase);
        if (IsInPlayArea() && model?.State == BubbleState.Alive)
        {
            Rotate();
        }
    }

    private void OnLevelIntroComplete()
    {
        EventBus.Current.RemoveEventHandler<LevelIntroCompleteEvent>(OnLevelIntroComplete);
        animator?.SetBool(ANIMATE_START_INACTIVE, false);
    }
}
