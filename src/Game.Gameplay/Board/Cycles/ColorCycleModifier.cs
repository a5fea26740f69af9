using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Obstacles.Colours;

namespace Game.Gameplay.Board.Cycles;

/// <summary>
/// Binds colour-change obstacles to the puzzle's colour cycles and steps every cycle once at the non-destructive
/// end-of-round phase after a shot; the record's data text is the index into the configuration's cycles.
/// </summary>
[BubbleModifier(BubbleModifierType.ColorCycle)]
public sealed partial class ColorCycleModifier : BubbleModifier
{
    /// <summary>The colours of all cycles before a step; kept to make no garbage per shot.</summary>
    public readonly List<BubbleColor> colors = [];

    private readonly Action<BubbleFiredEvent> onBubbleFired;
    private readonly Action<EndOfRoundPhaseEvent> onEndOfRoundPhase;

    public ColorCycleModifier()
    {
        onBubbleFired = OnBubbleFired;
        onEndOfRoundPhase = OnEndOfRoundPhase;
        ListenForShots();
    }

    public override BubbleModifierType ModifierType => BubbleModifierType.ColorCycle;

    protected override void ModifyBubbleData(BubbleData cell, BubbleData.ModifierData record)
    {
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        // The factory keeps its modifiers across levels while a scene load empties the bus: listen again.
        ListenForShots();
        if (target.GetComponent<ColorChangeObstacle>() is not { } obstacle)
        {
            return;
        }

        if (CycleIndex.Find(record.data, RequireConfiguration().Cycles, "colour", cell) is { } cycle)
        {
            obstacle.SetColorCycle(cycle);
        }
    }

    private void ListenForShots()
    {
        // Modifiers are also made outside a running game (tools, tests); there are no shots to hear then.
        if (EngineRuntime.CurrentOrNull is not null)
        {
            EventBus.Current.AddEventHandler(onBubbleFired);
        }
    }

    // The bus adds a handler once, so shots fired before one phase step the cycles once.
    private void OnBubbleFired(BubbleFiredEvent gameEvent) => EventBus.Current.AddEventHandler(onEndOfRoundPhase);

    private void OnEndOfRoundPhase(EndOfRoundPhaseEvent gameEvent)
    {
        if (gameEvent.Activity != EndOfRoundActivity.Nondestructive)
        {
            return;
        }

        EventBus.Current.RemoveEventHandler(onEndOfRoundPhase);
        if (Configuration is not { } configuration)
        {
            return;
        }

        var cycles = configuration.Cycles;
        colors.Clear();
        foreach (var cycle in cycles)
        {
            colors.Add(cycle.Color);
        }

        // The level's colour totals count the cycles' colours once more while the obstacles change, then not.
        foreach (var color in colors)
        {
            AddBubbleColorEvent.Dispatch(color);
        }

        foreach (var cycle in cycles)
        {
            cycle.Advance();
            cycle.NotifyListeners();
        }

        foreach (var color in colors)
        {
            RemoveBubbleColorEvent.Dispatch(color);
        }
    }

    private Game.Gameplay.Board.Puzzles.PuzzleConfiguration RequireConfiguration() =>
        Configuration ?? throw new InvalidOperationException("The colour-cycle modifier has no puzzle configuration; the bubble factory sets it before any pass.");
}
