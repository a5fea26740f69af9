using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Board.Reactions;
using Game.Core.Board.State;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Puzzles;

namespace Game.Gameplay.Board.Obstacles.Colours;

/// <summary>
/// The dice: a shot that snaps onto it and pops nothing with it makes it roll at the end of the round to a random
/// colour of its own set that is still on the board, after which it tries to match in that colour.
/// </summary>
public partial class RandomOnHitColorChanger : BaseColorChangeObstacle
{
    public const string ROLL_TRIGGER = "Roll";
    public const string FINISH_ROLL_TRIGGER = "FinishRoll";

    /// <summary>The effect played when the dice matches after a roll, by colour index.</summary>
    public List<AnimationType> bumpAnimations = [];
    public SoundDefinition? rollSound;
    public SoundDefinition? cascadeMatchSound;

    /// <summary>The face tinted in the dice's colour; none for a template that shows colours otherwise.</summary>
    public SpriteRenderer? face;

    /// <summary>The dice's colours from the level configuration.</summary>
    public ColorCycleDefinition? colorsDefinition;

    public readonly List<Bubble> temporaryConnections = [];
    public readonly List<BubbleColor> bubbleColors = [];
    public readonly List<BubbleColor> initialDiceColors = [];

    private static readonly BubbleColor[] PlainColors =
        [BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Purple, BubbleColor.Pink];

    private Bubble? snappedBubble;
    private bool isRolling;

    /// <summary>
    /// The generator every dice of the engine shares, seeded on first use from the engine's random source, so a
    /// seeded engine rolls the same dice again.
    /// </summary>
    public static SeededRandom random =>
        EngineRuntime.Current.GetFeature(static _ => new SeededRandom(Engine.Maths.Random.Range(int.MinValue, int.MaxValue)));

    /// <summary>A roll is pending or running.</summary>
    public bool IsRolling => isRolling;

    /// <summary>The bubble whose match result the dice waits for, if any.</summary>
    public Bubble? SnappedBubble => snappedBubble;

    /// <summary>The colour the level file gives the dice; set at level set-up.</summary>
    public void SetInitialColor(BubbleColor initialColor)
    {
        color = initialColor;
        Model?.Color = initialColor;
        ColourLooks.Show(face, initialColor);
    }

    public void SetColorList(ColorCycleDefinition? definition) => colorsDefinition = definition;

    /// <summary>The dice's own colours are known once the level intro has finished.</summary>
    public void OnLevelLoaded()
    {
        initialDiceColors.Clear();
        foreach (var index in colorsDefinition?.colors ?? [])
        {
            initialDiceColors.Add((BubbleColor)(1 << (index & 31)));
        }

        EventBus.Current.RemoveEventHandler<LevelIntroCompleteEvent>(OnLevelLoaded);
    }

    public void OnSnap(Bubble receiving, Bubble colliding)
    {
        snappedBubble = colliding;
        var bus = EventBus.Current;
        bus.AddEventHandler<ReactionEvent>(OnReactionEvent);
        bus.AddEventHandler<NoMatchEvent>(OnNoMatch);
    }

    /// <summary>A match of the snapped shot rolls the dice, unless the dice pops with it.</summary>
    public void OnReactionEvent(ReactionEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.reaction?.GetType() != typeof(MatchPopReaction) || snappedBubble is null
            || !((MatchPopReaction)gameEvent.reaction).Bubbles.Contains(snappedBubble))
        {
            return;
        }

        if (((MatchPopReaction)gameEvent.reaction).Bubbles.Contains(Model!))
        {
            StopAwaitingMatch();
            return;
        }

        Roll();
    }

    public void OnNoMatch(NoMatchEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.initiator is { } initiator && (ReferenceEquals(initiator, snappedBubble) || ReferenceEquals(initiator, Model)))
        {
            Roll();
        }
    }

    /// <summary>Starts the roll; the new colour comes in the end-of-round dice phase.</summary>
    public void Roll()
    {
        isRolling = true;
        Model!.OnSnap -= OnSnap;
        PlaySoundEvent.Dispatch(rollSound);
        animator?.SetTrigger(ROLL_TRIGGER);
        StopAwaitingMatch();
    }

    public void OnEndOfRoundPhase(EndOfRoundPhaseEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (isRolling && gameEvent.Activity == EndOfRoundActivity.Dice)
        {
            GlobalState.Blockade?.Add(this);
            SetNextColor();
        }
    }

    /// <summary>
    /// The candidates of the next roll: the dice's own colours still on the board, without the current colour
    /// while another one remains. Colours the level's totals do not list stay candidates.
    /// </summary>
    public void UpdateColors()
    {
        bubbleColors.Clear();
        bubbleColors.AddRange(PlainColors);
        foreach (var (candidate, count) in LevelState.Current.currentPuzzleColorTotals)
        {
            if (count == 0 || !initialDiceColors.Contains(candidate))
            {
                bubbleColors.Remove(candidate);
            }
        }

        if (bubbleColors.Count > 1)
        {
            bubbleColors.Remove(color);
        }
    }

    /// <summary>Rolls to a candidate (keeping the colour when there is none) and checks for a match in it.</summary>
    public override void SetNextColor()
    {
        UpdateColors();
        var next = bubbleColors.Count == 0 ? color : bubbleColors[random.Range(0, bubbleColors.Count)];
        color = next;
        Model!.Color = next;
        ColourLooks.Show(face, next);
        animator?.SetTrigger(FINISH_ROLL_TRIGGER);
        StartRoutine(CheckPostRollMatch());
    }

    protected override void Start()
    {
        var bus = EventBus.Current;
        bus.AddEventHandler<EndOfRoundPhaseEvent>(OnEndOfRoundPhase);
        bus.AddEventHandler<LevelIntroCompleteEvent>(OnLevelLoaded);
        bubbleColors.Clear();
        bubbleColors.AddRange(PlainColors);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        Model!.OnSnap += OnSnap;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        Model!.OnSnap -= OnSnap;
        var bus = EventBus.Of(SceneObject.Runtime);
        bus.RemoveEventHandler<EndOfRoundPhaseEvent>(OnEndOfRoundPhase);
        bus.RemoveEventHandler<LevelIntroCompleteEvent>(OnLevelLoaded);
        bus.RemoveEventHandler<ReactionEvent>(OnReactionEvent);
        bus.RemoveEventHandler<NoMatchEvent>(OnNoMatch);
        if (animator is { IsDestroyed: false })
        {
            animator.Enabled = false;
        }
    }

    private void StopAwaitingMatch()
    {
        var bus = EventBus.Current;
        bus.RemoveEventHandler<ReactionEvent>(OnReactionEvent);
        bus.RemoveEventHandler<NoMatchEvent>(OnNoMatch);
        snappedBubble = null;
    }
}
