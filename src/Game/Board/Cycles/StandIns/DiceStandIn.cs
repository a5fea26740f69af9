using Game.Board.Objects;
using Game.Board.Puzzles;
using Game.Frame.Events;
using Game.Shot.EndOfRound;
using LevelRoot = Game.Frame.StandIns.Level;

namespace Game.Board.Cycles.StandIns;

/// <summary>
/// Stand-in for the dice of the colour-changing obstacles issue (<c>RandomOnHitColorChanger</c>), which replaces it:
/// the least of it that plays. A shot that snaps onto the dice and leaves it alive makes it roll at the round's dice
/// phase to another colour of its dice cycle still on the board, shown as its tint. No roll animation, sound,
/// blockade or match after the roll.
/// </summary>
public sealed class DiceStandIn : BubbleModelBehaviour, IRandomOnHitColorChanger
{
    /// <summary>The colours a roll may give, in the order of their colour bits.</summary>
    public static readonly IReadOnlyList<BubbleColor> PlainColors =
        [BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Purple, BubbleColor.Pink];

    // Kept to make no garbage per roll.
    private readonly List<BubbleColor> candidates = new(6);
    private readonly Action<Bubble, Bubble> onSnap;
    private readonly Action<EndOfRoundPhaseEvent> onEndOfRoundPhase;
    private bool listening;

    public DiceStandIn()
    {
        onSnap = OnSnap;
        onEndOfRoundPhase = OnEndOfRoundPhase;
    }

    public ColorCycleDefinition? colorsDefinition { get; set; }

    /// <summary>The dice's colour.</summary>
    public BubbleColor color { get; private set; }

    /// <summary>A shot has snapped onto the dice this round; it rolls at the dice phase.</summary>
    public bool isRolling { get; private set; }

    public void SetInitialColor(BubbleColor initial)
    {
        color = initial;
        if (Model is { } model)
        {
            model.Color = initial;
        }

        ObstacleLook.Show(SceneObject, initial);
    }

    /// <summary>
    /// The colours of the next roll: the dice cycle's colours (all six without a cycle) that the board still has or
    /// has no count for, without the current colour while another remains.
    /// </summary>
    public IReadOnlyList<BubbleColor> UpdateColors()
    {
        candidates.Clear();
        var totals = LevelRoot.levelState.currentPuzzleColorTotals;
        foreach (var plain in PlainColors)
        {
            if (InDiceCycle(plain) && (!totals.TryGetValue(plain, out var count) || count > 0))
            {
                candidates.Add(plain);
            }
        }

        if (candidates.Count > 1)
        {
            candidates.Remove(color);
        }

        return candidates;
    }

    /// <summary>Takes a colour of <see cref="UpdateColors"/> at random, or keeps its own when none is left.</summary>
    public void Roll()
    {
        isRolling = false;
        var colors = UpdateColors();
        SetInitialColor(colors.Count == 0 ? color : colors[Engine.Maths.Random.Range(0, colors.Count)]);
    }

    protected override void AddListeners()
    {
        Model!.OnSnap += onSnap;
        EventBus.Of(Runtime).AddEventHandler(onEndOfRoundPhase);
        listening = true;
    }

    protected override void RemoveListeners()
    {
        Model!.OnSnap -= onSnap;
        if (listening)
        {
            listening = false;
            EventBus.Of(Runtime).RemoveEventHandler(onEndOfRoundPhase);
        }
    }

    private void OnSnap(Bubble receiving, Bubble colliding) => isRolling = true;

    // A dice that popped or fell with the shot's match is no longer alive and stays as it was.
    private void OnEndOfRoundPhase(EndOfRoundPhaseEvent gameEvent)
    {
        if (gameEvent.Activity == EndOfRoundActivity.Dice && isRolling && Model is { State: BubbleState.Alive, IsDead: false })
        {
            Roll();
        }
    }

    private bool InDiceCycle(BubbleColor plain)
    {
        if (colorsDefinition is not { } cycle)
        {
            return true;
        }

        var bit = (int)Math.Round(Math.Log2((int)plain));
        return Array.IndexOf(cycle.colors, bit) >= 0;
    }
}
